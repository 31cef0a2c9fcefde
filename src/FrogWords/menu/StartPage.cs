using FrogWords.App;
using FrogWords.Engine.Scenes;
using FrogWords.Ui;

namespace FrogWords.Menu;

/// <summary>
/// The bottom page: the title, the four activities and the help button. An activity button opens its
/// activity's page; help opens a pop-up that tells how the game is played.
/// </summary>
public class StartPage : PageBase
{
    public const string HelpTitle = "How to play";
    public const string HelpMessage = "Listen to the frog. Then tap the word you hear!";

    /// <summary>The activity buttons, in the order of <see cref="Activity.All"/>.</summary>
    public List<UIButtonSimpleBase> ActivityButtons = [];

    public UIButtonSimpleBase? HelpButton;

    public PageBase? ActivityPage;

    protected override void Start()
    {
        for (var i = 0; i < ActivityButtons.Count && i < Activity.All.Count; i++)
        {
            var activity = Activity.All[i];
            ActivityButtons[i].Click += (_, _) => OpenActivity(activity);
        }

        if (HelpButton is not null)
        {
            HelpButton.Click += (_, _) => ShowHelp();
        }
    }

    private void OpenActivity(Activity activity)
    {
        if (ActivityPage is not null)
        {
            EntryPointBase.NavigationController?.NavitageTo(ActivityPage, activity);
        }
    }

    private void ShowHelp()
    {
        if (PopUps.Count > 0)
        {
            return;
        }

        var popUp = CreatePopUp();
        if (popUp is null)
        {
            return;
        }

        popUp.SetTitle(HelpTitle);
        popUp.SetMessage(HelpMessage);
        popUp.SetOkButtonLable("OK");
        popUp.SetButtonsCount(1, okButtonLeft: false);
        popUp.OkButton?.GetComponent<UIButtonSimpleBase>()?.AddClickOnce(() => EntryPointBase.NavigationController?.GoBack());
    }
}
