using System.Numerics;
using FrogWords.Animation;
using FrogWords.Engine.Scenes;
using FrogWords.Ui;

namespace FrogWords.App;

/// <summary>
/// A button that can require a grown-up's hold: with <see cref="UseChildLock"/> a tap does nothing;
/// the finger must stay on it for <see cref="UnlockHoldMilliseconds"/> while a banner counts down.
/// One banner and one held button exist for the whole game.
/// </summary>
public abstract class UIButtonLockableBase : UIButtonSimpleBase
{
    public bool UseChildLock;
    public bool ShowBanner = true;
    public Prefab? ChildLockTemplate;
    public Vector2 ChildLockBannerShift;
    public int UnlockHoldMilliseconds = 2000;

    protected static UIChildLockBannerBase? _currentBanner;
    protected static SceneObject? _ownerOfBanner;
    protected static SceneObject? _pressedButton;

    protected DispatcherTimer? _unlockTimer;

    // The banner the current one was made from, to tell whether this button's template makes the same kind.
    private static Prefab? _currentBannerTemplate;

    /// <summary>Whether the banner is still on screen (a banner that killed itself counts as gone).</summary>
    protected static bool BannerExists => _currentBanner is not null && !_currentBanner.IsDestroyed && !_currentBanner.SceneObject.IsDestroyed;

    public virtual void Press()
    {
    }

    public virtual void Unpress()
    {
    }

    public virtual void FinishBanner()
    {
    }

    /// <summary>Creates, moves or restarts the banner for a hold that starts on this button.</summary>
    public void TuneBanner()
    {
        if (!BannerExists && ShowBanner)
        {
            CreateBanner();
        }
        else if (BannerExists && _ownerOfBanner != SceneObject && ShowBanner)
        {
            if (_currentBannerTemplate != ChildLockTemplate)
            {
                DestroyBanners();
                CreateBanner();
            }
            else
            {
                _currentBanner!.Reattach(this);
            }
        }
        else if (BannerExists && _ownerOfBanner == SceneObject)
        {
            _currentBanner!.Restart(this);
        }

        _ownerOfBanner = SceneObject;
    }

    public static void DestroyBanners()
    {
        if (_currentBanner is not null && !_currentBanner.SceneObject.IsDestroyed)
        {
            _currentBanner.SceneObject.SetActive(false);
            _currentBanner.Scene.Destroy(_currentBanner.SceneObject);
        }

        _currentBanner = null;
        _ownerOfBanner = null;
        _currentBannerTemplate = null;
    }

    protected override void Start()
    {
        if (!UseChildLock)
        {
            return;
        }

        ChildLockTemplate ??= EntryPointBase.Current?.ChildLockTemplate;
        _unlockTimer = GetComponent<DispatcherTimer>() ?? AddComponent<DispatcherTimer>();
        _unlockTimer.Interval = TimeSpan.FromMilliseconds(UnlockHoldMilliseconds);
        _unlockTimer.Tick += OnUnlock;
    }

    protected override void OnDisable() => EndHold();

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus)
        {
            EndHold();
        }
    }

    private void EndHold()
    {
        if (!UseChildLock)
        {
            return;
        }

        // Only the held button releases, and only the banner's owner destroys it: another button
        // going away must not end someone else's hold.
        if (_pressedButton == SceneObject)
        {
            Unpress();
        }

        if (_ownerOfBanner == SceneObject)
        {
            DestroyBanners();
        }
    }

    private void CreateBanner()
    {
        var banner = SceneObject.AddChildByComponent<UIChildLockBannerBase>(ChildLockTemplate);
        if (banner is null)
        {
            return;
        }

        _currentBanner = banner;
        _currentBannerTemplate = ChildLockTemplate;
        banner.Show(this);
    }

    private void OnUnlock(object? sender, EventArgs e)
    {
        HandleUsersAction();
        _unlockTimer?.Stop();
        DestroyBanners();
    }
}
