using FrogWords.App;
using FrogWords.Engine.Toolkit;

namespace FrogWords.Menu;

/// <summary>
/// The page of one activity, opened from the start page with the activity as its argument: the
/// activity's picture, its name and how it is played, with buttons back and home.
/// </summary>
public class ActivityPage : PageBase
{
    public SpriteWidget? Picture;
    public Label? Title;
    public Label? HowToPlay;

    public Activity? Shown { get; private set; }

    public override void OnNavigatedTo(object? arg)
    {
        if (arg is Activity activity)
        {
            Shown = activity;
            if (Picture is not null)
            {
                Picture.SpriteName = activity.Picture;
            }

            if (Title is not null)
            {
                Title.Text = activity.Name;
            }

            if (HowToPlay is not null)
            {
                HowToPlay.Text = activity.HowToPlay;
            }
        }

        base.OnNavigatedTo(arg);
    }
}
