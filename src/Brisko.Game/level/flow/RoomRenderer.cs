namespace Brisko.Game;

/// <summary>
/// Shows only the room the pet is in, on the pet carrier. The pet's body touches floors tagged "Floor" named
/// after their room ("KitchenFloor" is the floor of the room "Kitchen"); the floors stay outside the rooms they
/// show, so hiding a room never takes the floor from under the pet. The hallway is the house's crossroads: it
/// shows every hallway room, the door texts and the time-trial offer, and leaves the other rooms as they are.
/// </summary>
public sealed class RoomRenderer : Behaviour
{
    /// <summary>Scenes where the room logic runs; in any other it removes itself.</summary>
    public static string[] ScenesUsedIn = ["Game", "Classroom", "Menu"];

    public GameObject? InitialRoom;

    public List<GameObject> Rooms = [];

    public bool UseRoomRenderer = true;

    public bool HideRoomsNamesOnStart = true;

    /// <summary>The time-trial offer, shown only from the hallway on.</summary>
    public GameObject? TimeTrial;

    public List<string> RoomNames = [];

    /// <summary>Name of the floor the pet stands on.</summary>
    public string? CurrentRoom;

    public GameObject[] DoorTexts = [];

    /// <summary>The rooms were hidden once and room switching is on.</summary>
    public bool Loaded;

    static RoomRenderer() => Engine.RegisterReset(static () => ScenesUsedIn = ["Game", "Classroom", "Menu"]);

    protected override void Start()
    {
        if (!ScenesUsedIn.Contains(SceneManager.GetActiveScene().Name))
        {
            Destroy(this);
            return;
        }

        if (!UseRoomRenderer)
        {
            return;
        }

        DoorTexts = GameObject.FindGameObjectsWithTag("DoorText");
        RoomNames = [.. Rooms.Where(room => room is not null).Select(room => room.Name)];

        // Every room stays visible for the first second, while the level settles and counts its objects.
        Invoke(nameof(HideAllRooms), 1f);
        if (HideRoomsNamesOnStart)
        {
            ShowDoorTexts(false);
        }
    }

    /// <summary>Shows every room (a control).</summary>
    public void LoadAllRooms()
    {
        foreach (var room in LiveRooms())
        {
            room.SetActive(true);
        }
    }

    public void HideAllRooms()
    {
        foreach (var room in LiveRooms())
        {
            if (room != InitialRoom)
            {
                room.SetActive(false);
            }
        }

        ShowTimeTrial(false);
        Loaded = true;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var floor = collision.Collider.GameObject;
        if (!Loaded || !floor.CompareTag("Floor") || floor.Name == CurrentRoom)
        {
            return;
        }

        CurrentRoom = floor.Name;
        EnterRoom(floor.Name.Replace("Floor", string.Empty, StringComparison.Ordinal));
    }

    private void EnterRoom(string roomName)
    {
        if (roomName is "Hallway" or "HallwayRun")
        {
            ShowTimeTrial(true);
            ShowDoorTexts(true);
            foreach (var room in LiveRooms())
            {
                if (room.Name.Contains("Hallway", StringComparison.Ordinal))
                {
                    room.SetActive(true);
                }
            }

            return;
        }

        foreach (var room in LiveRooms())
        {
            bool here = room.Name == roomName;
            room.SetActive(here);
            Debug.Log((here ? "Activate " : "Deactivate ") + room.Name);
        }

        ShowDoorTexts(false);
    }

    // The offer is destroyed once its trial is over; the hallway goes on working without it.
    private void ShowTimeTrial(bool show)
    {
        if (TimeTrial is { IsDestroyed: false })
        {
            TimeTrial.SetActive(show);
        }
    }

    private void ShowDoorTexts(bool show)
    {
        foreach (var text in DoorTexts)
        {
            if (text is { IsDestroyed: false })
            {
                text.SetActive(show);
            }
        }
    }

    private IEnumerable<GameObject> LiveRooms() => Rooms.Where(room => room is { IsDestroyed: false });
}
