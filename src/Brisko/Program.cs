namespace Brisko.App;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Brisko");
        return 0;
    }
}
