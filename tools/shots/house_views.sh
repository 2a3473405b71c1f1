#!/bin/sh
# Screenshots of the house seen from a start spot of the pet's, taken in a checkout of the game (this one or an
# older one, to show the same view before and after a change):
#
#     tools/shots/house_views.sh REPO OUT_DIR SUFFIX NAME=x,z,yaw[,frames] ...
#
# Each view writes the house (the checkout's own tools/house/make_house.py with HOUSE_START) into a scratch copy of
# its content, so the shipped scene is untouched, plays it in the window under Xvfb with a fresh save folder and
# saves OUT_DIR/NAME-SUFFIX.png (SUFFIX empty: NAME.png). The follow camera frames what the pet faces; a start
# that knocks something over shows the family member who minds, where the reaction's own camera cut looks.
# SEED (default 1) seeds the game's random numbers, so the family pick the same pastimes in both checkouts.
set -e
repo=$(cd "$1" && pwd); out=$(mkdir -p "$2" && cd "$2" && pwd); suffix=$3; shift 3
scratch=$(mktemp -d /tmp/house_views.XXXXXX)
trap 'rm -rf "$scratch"' EXIT
mkdir -p "$scratch/content/scenes"
for item in "$repo"/content/*; do [ "$(basename "$item")" = scenes ] || ln -s "$item" "$scratch/content/"; done
for scene in "$repo"/content/scenes/*; do [ "$(basename "$scene")" = Game.yaml ] || ln -s "$scene" "$scratch/content/scenes/"; done
(cd "$repo" && dotnet build src/Brisko -v q -nologo >/dev/null)
for view in "$@"; do
    name=${view%%=*}; spec=${view#*=}
    start=$(echo "$spec" | cut -d, -f1-3); frames=$(echo "$spec" | cut -d, -f4); frames=${frames:-150}
    HOUSE_START=$start HOUSE_OUT="$scratch/content/scenes/Game.yaml" HOUSE_TWIN_OUT="$scratch/twin.yaml" \
        python3 "$repo/tools/house/make_house.py" >/dev/null
    file="$out/$name${suffix:+-$suffix}.png"
    rm -rf "$scratch/data"
    xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --no-build --project "$repo/src/Brisko" -- --content "$scratch/content" \
        --data "$scratch/data" --seed "${SEED:-1}" --scene Game --click GameUI/TutorialPanel/StartButton --size 1280x720 --frames "$frames" --screenshot "$file" >/dev/null 2>&1
    echo "shot: $file"
done
