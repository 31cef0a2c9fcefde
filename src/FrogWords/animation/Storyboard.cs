using FrogWords.Engine.Scenes;

namespace FrogWords.Animation;

/// <summary>
/// Runs a group of animations together, advancing each running one by the frame time every frame
/// while its object is active. Once none is running it raises <see cref="Completed"/> and destroys
/// itself; the frame in which the last child reports its final value still counts as running, so
/// <see cref="Completed"/> comes one frame after it.
/// </summary>
public class Storyboard : Component
{
    public List<SimpleAnimationBase> Children = [];

    public bool IsEnabled;

    /// <summary>Whether <see cref="Stop"/> also destroys the component.</summary>
    public bool IsDestroyOnStop = true;

    public event EventHandler? Completed;

    /// <summary>Starts, or restarts, every child.</summary>
    public void Begin()
    {
        IsEnabled = true;
        foreach (var child in Children)
        {
            child.InitAnimation();
        }
    }

    /// <summary>Stops without raising <see cref="Completed"/>; the children keep their state.</summary>
    public void Stop()
    {
        IsEnabled = false;
        if (IsDestroyOnStop)
        {
            Scene.Destroy(this);
        }
    }

    protected virtual void OnCompleted() => Completed?.Invoke(this, EventArgs.Empty);

    protected override void Update()
    {
        if (!IsEnabled)
        {
            return;
        }

        var anyRunning = false;
        var delta = Time.DeltaTime;

        // By index: a handler may add animations to a running storyboard.
        for (var i = 0; i < Children.Count; i++)
        {
            var child = Children[i];
            if (child.IsEnabled)
            {
                child.OnTick(delta);
                anyRunning = true;
            }
        }

        if (anyRunning)
        {
            return;
        }

        IsEnabled = false;
        try
        {
            OnCompleted();
        }
        finally
        {
            // A storyboard is done once complete, whatever IsDestroyOnStop says, even if a handler failed.
            Scene.Destroy(this);
        }
    }
}
