/*
 * Turns the hooks a component receives into lines such as "r.Start", in the order they arrive, so
 * that a test can compare a whole sequence with one list.
 */
using FrogWords.Engine.Scenes;

namespace FrogWords.Engine.Tests.Scenes;

/// <summary>A component that writes every hook it receives, with its name, into a shared journal.</summary>
internal sealed class Recorder : Component
{
    /// <summary>
    /// Starts as a list of its own. Replacing it affects later hooks only; lines already written
    /// stay in the old list.
    /// </summary>
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "r";

    /// <summary>
    /// When false, Awake, OnEnable, Start, OnDisable and OnDestroy are still recorded.
    /// </summary>
    public bool RecordFrameHooks { get; set; } = true;

    protected internal override void Awake() => Note("Awake");

    protected internal override void OnEnable() => Note("OnEnable");

    protected internal override void Start() => Note("Start");

    protected internal override void FixedUpdate()
    {
        if (RecordFrameHooks)
        {
            Note("FixedUpdate");
        }
    }

    protected internal override void Update()
    {
        if (RecordFrameHooks)
        {
            Note("Update");
        }
    }

    protected internal override void LateUpdate()
    {
        if (RecordFrameHooks)
        {
            Note("LateUpdate");
        }
    }

    protected internal override void OnPostRender()
    {
        if (RecordFrameHooks)
        {
            Note("OnPostRender");
        }
    }

    protected internal override void OnDisable() => Note("OnDisable");

    protected internal override void OnDestroy() => Note("OnDestroy");

    /// <summary>
    /// Journal and Label are read at each call, so a change counts from the next hook on.
    /// </summary>
    private void Note(string hook) => Journal.Add($"{Label}.{hook}");
}
