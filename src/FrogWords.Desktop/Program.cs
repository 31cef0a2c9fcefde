namespace FrogWords.Desktop;

public static class Program
{
    public static int Main()
    {
        Console.WriteLine("Frog Words");
        return 0;
    }
}
