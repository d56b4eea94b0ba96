/*
 * Turns the engine's callbacks into entries such as 1:p.Update, so that tests can check order and
 * frame by comparing strings. The overrides pass through Note, and two optional actions let a test
 * run its own code inside a hook.
 */
namespace Quarl.Engine.Tests;

/// <summary>A component that writes every hook it receives, with the frame, into a shared journal.</summary>
internal sealed class Probe : Component
{
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "p";

    public Action<Probe>? OnUpdate { get; set; }

    public Action? OnEnabled { get; set; }

    protected override void Awake() => Note("Awake");

    protected override void OnEnable()
    {
        Note("OnEnable");
        // Called after the entry is written, so hooks it sets off appear later in the journal.
        OnEnabled?.Invoke();
    }

    protected override void Start() => Note("Start");

    protected override void Update()
    {
        Note("Update");
        OnUpdate?.Invoke(this);
    }

    protected override void LateUpdate() => Note("LateUpdate");

    protected override void OnDisable() => Note("OnDisable");

    protected override void OnDestroy() => Note("OnDestroy");

    private void Note(string hook) => Journal.Add($"{World.Time.FrameCount}:{Label}.{hook}");
}
