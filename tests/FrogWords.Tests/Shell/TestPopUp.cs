using FrogWords.Ui;

namespace FrogWords.Tests.Shell;

/// <summary>A text pop-up without artwork: its layout slides and its fade is recorded.</summary>
internal sealed class TestPopUp : TextPopUpBase
{
    public List<float> Fades { get; } = [];

    public override void OnTick(float value) => Fades.Add(value);

    protected override void Awake()
    {
        EnableDisableAnimationTick += OnTick;
        base.Awake();
    }
}
