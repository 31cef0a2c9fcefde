namespace FrogWords.App;

public static class ButtonExtensions
{
    /// <summary>Runs the action on the button's next click only.</summary>
    public static void AddClickOnce(this UIButtonSimpleBase button, Action action)
    {
        void Handler(object? sender, EventArgs e)
        {
            button.Click -= Handler;
            action();
        }

        button.Click += Handler;
    }
}
