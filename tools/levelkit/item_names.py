"""The Chinese names the floating scores show ("+30 钢琴"), by the English ItemName of the scoring object.

The objects keep their English ItemName; the level scripts add DisplayName from this table to every
ItemInteract and ItemCollision of the single-player scenes they write (with_display_names); the multiplayer
twins are made from the text before, as their networked items are recognised by the ItemName/CollisionScore
pair. A scoring object missing here stops
the script with its name. Re-run tools/fonts/make-subset.py after adding names with new characters.
"""
import re

ITEM_NAMES_ZH = {
    # the house
    "Armchair Nap": "扶手椅小睡", "Ballet Shoes": "芭蕾舞鞋", "Bar Stool": "吧台凳", "Bath Tap": "浴缸龙头",
    "Bathroom Scale": "体重秤", "Bike": "自行车", "Bin": "垃圾桶", "Blanket Fort": "毯子城堡", "Blocks": "积木",
    "Book": "书", "Book Pile": "一摞书", "Box": "纸箱", "Box Hideout": "纸箱小窝", "Broom": "扫帚",
    "Climbing Frame": "攀爬架", "Coat Rack": "衣帽架", "Coffee Cup": "咖啡杯", "Computer": "电脑", "Cushion": "靠垫",
    "Desk Lamp": "台灯", "Dog": "狗狗", "Doll House": "娃娃屋", "Drum": "鼓", "Fern": "蕨类盆栽",
    "Filing Cabinet": "文件柜", "Fish": "鱼", "Fish Supper": "鱼晚餐", "Flush": "冲马桶", "Food Bowl": "食盆",
    "Football": "足球", "Fox": "狐狸", "Game Console": "游戏机", "Girl's Bed": "女孩的床", "Globe": "地球仪",
    "Go Kart": "卡丁车", "Hair Dryer": "吹风机", "Jewellery Box": "首饰盒", "Lamp": "落地灯", "Laundry": "脏衣篮",
    "Mirror": "镜子", "Mouse": "老鼠", "Mouse Head": "老鼠头像", "Music Stand": "乐谱架", "Nap": "小睡",
    "Office Chair": "办公椅", "Oil Can": "油壶", "Paint Tin": "油漆桶", "Paper Ball": "纸团", "Paper Bin": "废纸篓",
    "Paper Stack": "一叠纸", "Piano": "钢琴", "Piggy Bank": "存钱罐", "Plant": "盆栽", "Plunger": "马桶塞子",
    "Pool Table": "台球桌", "Printer": "打印机", "Punching Bag": "沙袋", "Puppy": "小狗", "Reading Lamp": "阅读灯",
    "Record Player": "唱片机", "Rocking Chair": "摇椅", "Rocking Horse": "摇摇马", "Rubber Duck": "橡皮鸭",
    "Scratch Post": "猫抓柱", "Shampoo": "洗发水", "Shoe Rack": "鞋架", "Shower Curtain": "浴帘", "Slipper": "拖鞋",
    "Soap": "肥皂", "Sunbathing": "晒太阳", "TV": "电视", "Tablet": "平板电脑", "Tank": "玩具坦克", "Teddy": "泰迪熊",
    "Telescope": "望远镜", "Tin Can": "罐头", "Toaster": "烤面包机", "Toilet Roll": "卫生纸", "Toolbox": "工具箱",
    "Towel": "毛巾", "Toy Box": "玩具箱", "Toy Truck": "玩具卡车", "Trophy": "奖杯", "Umbrella Stand": "伞架",
    "Vase": "花瓶", "Wash Basin": "洗手池", "Washing Machine": "洗衣机", "Water Bowl": "水盆",
    # the beach
    "Banana Boat": "香蕉船", "Beach Ball": "沙滩球", "Bottle": "瓶子", "Bubble Machine": "泡泡机", "Bucket": "小桶",
    "Cool Box": "冷藏箱", "Crab": "螃蟹", "Dance": "跳舞", "Deck Chair": "折叠躺椅", "Fireworks": "烟花",
    "Gull": "海鸥", "Hamburger": "汉堡", "Hut Door": "小屋门", "Ice Cream": "冰淇淋", "Jet Ski": "水上摩托",
    "Kite": "风筝", "Lifebuoy": "救生圈", "Lifeguard Tower": "救生塔", "Lighthouse Lamp": "灯塔灯",
    "Lost Puppy": "走失的小狗", "Palm Tree": "棕榈树", "Radio": "收音机", "Roller Coaster": "过山车",
    "Sand Castle": "沙堡", "Sand Castle Building": "堆沙堡", "Shower": "淋浴", "Skateboard": "滑板",
    "Sleeping Man": "睡觉的人", "Soda": "汽水", "Sun Lounger": "日光躺椅", "Surfboard": "冲浪板", "Swim Ring": "游泳圈",
    "Volleyball": "排球", "Warm Sand": "温暖的沙子",
    # the supermarket
    "ATM": "取款机", "Balloons": "气球", "Bouncy Boat": "充气船", "Cafe Chair": "咖啡椅", "Can Pyramid": "罐头塔",
    "Cereal Box": "麦片盒", "Checkout Bell": "收银台铃", "Coffee": "咖啡", "Doormat Nap": "门垫小睡",
    "Drink Bottle": "饮料瓶", "Egg Box": "鸡蛋盒", "Fire Alarm": "火警警报", "Fire Extinguisher": "灭火器",
    "Flour": "面粉", "Free Samples": "免费试吃", "Gumball Machine": "扭蛋机", "Ice Shelf": "冰柜", "Jam Jar": "果酱瓶",
    "Kiddie Plane": "儿童飞机", "Lucky Cat": "招财猫", "Magazine Rack": "杂志架", "Melon": "西瓜", "Milk Carton": "牛奶盒",
    "Milk Puddle": "一滩牛奶", "Pallet Truck": "搬运车", "Price Scanner": "扫码器",
    "Shopping Baskets": "购物篮", "Stock Box": "货箱", "Sugar Bag": "糖袋", "Till": "收银机", "Toilet Rolls": "卫生纸",
    "Trolley": "购物车", "Trolley Ride": "坐购物车", "Water Pack": "一箱水", "Weighing Scale": "秤", "Wet Floor Sign": "小心地滑",
    # the school
    "Amplifier": "音箱", "Apple": "苹果", "Ball": "球", "Basketball Hoop": "篮球架", "Beaker": "烧杯", "Bean Bag": "懒人沙发",
    "Books": "书堆", "Bunsen Burner": "本生灯", "Card Catalogue": "卡片柜", "Chalk Duster": "黑板擦", "Chemistry Bench": "化学实验台",
    "Coffee Machine": "咖啡机", "Cone": "训练锥", "Deck of Cards": "扑克牌", "Desk Bell": "服务铃", "Domino Run": "多米诺骨牌",
    "Drinks Machine": "饮料机", "Drum Kit": "架子鼓", "Electric Guitar": "电吉他", "Food Tray": "餐盘",
    "Giraffe Head": "长颈鹿头像", "Keyboard": "电子琴", "Laptop": "笔记本电脑", "Locker": "储物柜", "Lunch Tray": "免费午餐",
    "Lunchbox": "饭盒", "Maracas": "沙锤", "Microscope": "显微镜", "Monkey Head": "猴子头像",
    "Mop Bucket": "拖把桶", "Mug": "马克杯", "Pencil Case": "铅笔盒", "Pencil Sharpener": "卷笔刀", "Photocopier": "复印机",
    "Punch Bowl": "潘趣酒碗", "Register": "点名册", "Roller Skates": "旱冰鞋", "School Bag": "书包", "Skeleton": "骨骼模型",
    "Skipping Rope": "跳绳", "Staff Sofa": "沙发", "Test Tubes": "试管", "Tray Stack": "一摞餐盘", "Vaulting Horse": "跳马",
    "Xylophone": "木琴", "Yoga Mat": "瑜伽垫",
    # the garden
    "Apple Tree": "苹果树", "Barrow Ride": "坐手推车", "Bird Bath": "鸟浴盆", "Cabbage": "卷心菜", "Chicken": "小鸡",
    "Duck": "鸭子", "Flower Pot": "花盆", "Garden Chair": "花园椅", "Garden Gnome": "花园小矮人", "Hammock": "吊床",
    "Log Pile": "木头堆", "Plant Pot": "小花盆", "Pumpkin": "南瓜", "Shed Door": "小屋门", "Shed Roof": "爬上小屋",
    "Sprinkler": "洒水器", "Washing": "晾的衣服", "Watering Can": "洒水壶", "Wheelbarrow": "手推车", "Wolf": "狼",
    # the playground
    "Barbecue": "烧烤架", "Big Kite": "大风筝", "Bird": "小鸟", "Cup": "杯子", "Donuts": "甜甜圈", "Drinking Fountain": "饮水机",
    "Elephant": "大象", "Flower Tub": "花槽", "Fountain": "喷泉", "Ketchup": "番茄酱", "Leopard": "豹子",
    "Litter Bin": "果皮箱", "Park Bench": "公园长椅", "Picnic Basket": "野餐篮", "Plate": "盘子",
    "Reader's Paper": "看报的人", "Newspaper Stand": "报刊亭", "Roundabout": "旋转木盘", "Seesaw": "跷跷板",
    "Slide": "滑梯", "Slip And Slide": "滑水道", "Spinning Cup": "旋转杯", "Squirrel": "松鼠", "Star Rider": "星星摇摇乐",
    "Swing": "秋千", "Tea": "茶", "Tiger": "老虎", "Toy Rocket": "玩具火箭", "Trampoline": "蹦床", "Waffles": "华夫饼",
    "Water Bottle": "水瓶", "Water Bucket": "水桶", "Zip Line": "滑索",
    # the farm
    "Barrel": "油桶", "Barrel Plunger": "引爆器", "Bird Feeder": "喂鸟器", "Candy Floss": "棉花糖", "Combine Harvester": "联合收割机",
    "Cow": "奶牛", "Crate": "木箱", "Cruise Boat": "游船", "Chicken Feed": "鸡饲料", "Eagle": "老鹰", "Fishing Spot": "钓鱼",
    "Harvest": "收玉米", "Hay Bale": "干草捆", "Haystack": "爬上干草堆", "Horse": "马", "Lost Sheep": "走失的羊", "Mailbox": "信箱",
    "Milk Churn": "牛奶桶", "Popcorn Machine": "爆米花机", "Rabbit": "兔子", "Rabbit Hutch": "兔笼", "Riding Horse": "骑马",
    "River Fish": "河里的鱼", "Rowing Boat": "划船", "Scarecrow": "稻草人", "Sheep": "绵羊", "Sheep Home": "羊回家了",
    "Stable Door": "马厩门", "Toffee Apples": "糖苹果", "Tractor": "拖拉机", "Tractor Parked": "停好拖拉机",
    "Water Trough": "水槽", "Well": "水井",
}

_ITEM_NAME = re.compile(r'ItemName: ("[^"]*"|[^,}\n]*[^,}\s])')


def with_display_names(text):
    """Adds DisplayName to every ItemName in a written scene, from ITEM_NAMES_ZH."""
    def add(m):
        name = m.group(1).strip('"')
        if name not in ITEM_NAMES_ZH:
            raise SystemExit(f"tools/levelkit/item_names.py: no Chinese name for the scoring object '{name}'")
        return f'{m.group(0)}, DisplayName: "{ITEM_NAMES_ZH[name]}"'
    return _ITEM_NAME.sub(add, text)
