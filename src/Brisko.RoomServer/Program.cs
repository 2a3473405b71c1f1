namespace Brisko.RoomServer;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Brisko room server");
        return 0;
    }
}
