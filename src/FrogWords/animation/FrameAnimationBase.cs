using System.Globalization;
using FrogWords.Engine.Logging;
using FrogWords.Engine.Scenes;
using FrogWords.Engine.Toolkit;

namespace FrogWords.Animation;

/// <summary>
/// A flip-book on a sprite widget: shows the sprites named by <see cref="AnimationTemplate"/> with
/// frame numbers from <see cref="MinFrameIndex"/> to <see cref="MaxFrameIndex"/> (or back), one
/// every <see cref="FrameDuration"/> milliseconds, once or looped. The frames are stepped by a
/// <see cref="DispatcherTimer"/> on the same object, so they follow the fixed step and stop when the
/// object becomes inactive; becoming active again starts from the first frame.
/// </summary>
public class SpriteAnimationBase : Component
{
    public string AnimationTemplate = "animationName{0}";

    public int MinFrameIndex = 1;

    public int MaxFrameIndex = 3;

    /// <summary>Milliseconds per frame.</summary>
    public int FrameDuration = 70;

    public int FrameIndex = 1;

    public bool StartOnEnable = true;

    public bool IsLooped;

    public bool IsReverse;

    /// <summary>Called each time a pass through the frames ends.</summary>
    public Action? OnComplete;

    /// <summary>The widget whose sprite name the animation sets.</summary>
    public SpriteWidget? Sprite;

    // Past this many frames the names are made on each step instead of kept.
    private const int MaxKeptNames = 256;

    private DispatcherTimer? _animation;
    private bool _reportedBadTemplate;

    // Each frame's sprite name, made once for the current template and range, so a running flip-book allocates nothing.
    private string?[] _frameNames = [];
    private string? _namesTemplate;
    private int _namesFirst;
    private int _namesLast;

    /// <summary>Raised at every frame step, except the step that ends a pass that does not loop.</summary>
    public event EventHandler<FrameEventAgrs>? FrameChange;

    public int TotalFrames => MaxFrameIndex - MinFrameIndex;

    /// <summary>Goes back to the first frame (the last one when reversed) and shows it.</summary>
    public void Reset()
    {
        FrameIndex = IsReverse ? MaxFrameIndex : MinFrameIndex;
        ShowFrame();
    }

    /// <summary>Starts stepping from the current frame; a running animation restarts its frame timer.</summary>
    public void Play()
    {
        Stop();
        _animation = AddComponent<DispatcherTimer>();
        _animation.Interval = TimeSpan.FromMilliseconds(FrameDuration);
        _animation.IsLooped = true;
        _animation.DestroyOnDisable = true;
        _animation.Tick += OnFrameTick;
        _animation.Begin();
    }

    public void Stop()
    {
        if (_animation is null)
        {
            return;
        }

        _animation.Tick -= OnFrameTick;
        _animation.Stop();
        Scene.Destroy(_animation);
        _animation = null;
    }

    protected override void OnEnable()
    {
        Reset();
        if (StartOnEnable)
        {
            Play();
        }
    }

    private void OnFrameTick(object? sender, EventArgs e)
    {
        if (IsReverse)
        {
            FrameIndex--;
            if (FrameIndex < MinFrameIndex && EndPass())
            {
                return;
            }

            if (FrameIndex < MinFrameIndex)
            {
                FrameIndex = MaxFrameIndex;
            }
        }
        else
        {
            FrameIndex++;
            if (FrameIndex > MaxFrameIndex && EndPass())
            {
                return;
            }

            if (FrameIndex > MaxFrameIndex)
            {
                FrameIndex = MinFrameIndex;
            }
        }

        FrameChange?.Invoke(this, new FrameEventAgrs(FrameIndex));
        ShowFrame();
    }

    /// <summary>Reports the end of a pass; true when the animation stops here (it does not loop).</summary>
    private bool EndPass()
    {
        OnComplete?.Invoke();
        if (IsLooped)
        {
            return false;
        }

        // The timer stays on the object but no longer ticks; the last frame stays shown.
        _animation?.Stop();
        return true;
    }

    private void ShowFrame()
    {
        if (Sprite is null)
        {
            return;
        }

        try
        {
            Sprite.SpriteName = FrameName(FrameIndex);
        }
        catch (FormatException)
        {
            if (!_reportedBadTemplate)
            {
                _reportedBadTemplate = true;
                Log.Warning($"Frame animation on \"{Name}\" has an unusable sprite name template \"{AnimationTemplate}\".");
            }
        }
    }

    private string FrameName(int index)
    {
        if (_namesTemplate != AnimationTemplate || _namesFirst != MinFrameIndex || _namesLast != MaxFrameIndex)
        {
            _namesTemplate = AnimationTemplate;
            _namesFirst = MinFrameIndex;
            _namesLast = MaxFrameIndex;
            var count = MaxFrameIndex - MinFrameIndex + 1;
            _frameNames = count is > 0 and <= MaxKeptNames ? new string?[count] : [];
        }

        var slot = index - _namesFirst;
        if (slot < 0 || slot >= _frameNames.Length)
        {
            return string.Format(CultureInfo.InvariantCulture, AnimationTemplate, index);
        }

        return _frameNames[slot] ??= string.Format(CultureInfo.InvariantCulture, AnimationTemplate, index);
    }
}
