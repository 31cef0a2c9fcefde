/*
 * Notes navigation calls as "page.call" before passing them on to PageBase, so a test can compare
 * the order of calls across pages.
 */
using FrogWords.App;

namespace FrogWords.Tests.Shell;

/// <summary>A page that writes each lifecycle call it receives, with the frame, into a shared journal.</summary>
internal sealed class JournalPage : PageBase
{
    /// <summary>
    /// Can be replaced, so several pages can write to one list and their calls interleave in the
    /// order they happen.
    /// </summary>
    public List<string> Journal { get; set; } = [];

    public object? LastArgument { get; private set; }

    public override void OnNavigatedTo(object? arg)
    {
        LastArgument = arg;
        // Noted before the base call, so entries caused by the base come after this one.
        Note("To");
        base.OnNavigatedTo(arg);
    }

    public override void OnNavigatedToCompleted()
    {
        Note("ToCompleted");
        base.OnNavigatedToCompleted();
    }

    public override void OnNavigatedFrom()
    {
        Note("From");
        base.OnNavigatedFrom();
    }

    public override void OnNavigatedFromCompleted()
    {
        Note("FromCompleted");
        base.OnNavigatedFromCompleted();
    }

    public override void OnOnPageLoaded()
    {
        Note("Loaded");
        base.OnOnPageLoaded();
    }

    private void Note(string call) => Journal.Add($"{Name}.{call}");
}
