using System.Collections;
using System.Numerics;

namespace Quarl.Engine;

/// <summary>
/// A behaviour attached to a scene object. The world calls its hooks in this order: Awake when it
/// is created on an active object (or when the object first becomes active), OnEnable, Start
/// before its first frame, Update and LateUpdate every frame while enabled and active, OnDisable,
/// OnDestroy. Hooks that are not overridden cost nothing per frame.
/// </summary>
public abstract class Component : EngineObject
{
    private SceneObject? sceneObject;
    private bool enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool Live;
    internal int UpdateSlot = -1;
    internal int LateUpdateSlot = -1;

    // The routines this component runs, newest last, linked through the routines themselves so
    // that starting one never grows a list.
    internal Routine? LastRoutine;

    /// <summary>Which per-frame hooks the type overrides, looked up when the component is added rather than when it is first enabled.</summary>
    internal (bool Update, bool LateUpdate) Hooks;

    public SceneObject SceneObject => sceneObject ?? throw new InvalidOperationException("Component is not attached");

    public Transform Transform => SceneObject.Transform;

    /// <summary>Added to an object: false while a component made with new is still being set up.</summary>
    internal bool IsAttached => sceneObject is not null;

    public override World World => SceneObject.World;

    public string Name => SceneObject.Name;

    /// <summary>Enabled components get their per-frame hooks while their object is active.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }
            enabled = value;
            World.EnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => Live;

    protected GameClock Time => World.Time;

    protected Log Log => World.Log;

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>
    /// Starts a routine owned by this component. It runs at once up to its first yield. It stops
    /// when the component is destroyed or its object is deactivated, not when the component is
    /// only disabled.
    /// </summary>
    public Routine StartRoutine(IEnumerator sequence) => World.Routines.Start(this, sequence);

    /// <summary>
    /// Starts a routine as <see cref="StartRoutine"/> does, for callers that never keep, stop or
    /// wait on it: it gives no handle, so the scheduler reuses the routine once it has ended.
    /// </summary>
    public void RunRoutine(IEnumerator sequence) => World.Routines.Run(this, sequence);

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this)
        {
            routine.Stop();
        }
    }

    /// <summary>Stops the routines running now, newest first; one started meanwhile (by a stopped one's cleanup) goes on.</summary>
    public void StopAllRoutines()
    {
        if (LastRoutine is null)
        {
            return;
        }
        var before = World.Routines.StartCount;
        while (NewestStartedBefore(before) is { } routine)
        {
            routine.Stop();
        }
    }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInParent<T>(includeInactive);

    /// <summary>Destroys an object or a component at the end of the frame, or after a delay.</summary>
    public void Destroy(EngineObject? target, float delay = 0f) => World.Destroy(target, delay);

    public SceneObject Instantiate(Template template, Transform? parent = null) =>
        World.Instantiate(template, parent);

    public SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        World.Instantiate(template, position, rotation, parent);

    /// <summary>A copy built ahead and switched off; see <see cref="World.InstantiateInactive"/>.</summary>
    public SceneObject InstantiateInactive(Template template, Transform? parent = null) =>
        World.InstantiateInactive(template, parent);

    /// <summary>Name and kind, as log and error reports describe a component.</summary>
    public override string ToString() =>
        sceneObject is null ? $"({GetType().Name})" : $"{sceneObject.Name} ({GetType().Name})";

    internal void Attach(SceneObject owner) => sceneObject = owner;

    internal void Adopt(Routine routine)
    {
        routine.EarlierOfOwner = LastRoutine;
        routine.LaterOfOwner = null;
        if (LastRoutine is not null)
        {
            LastRoutine.LaterOfOwner = routine;
        }
        LastRoutine = routine;
    }

    internal void Release(Routine routine)
    {
        if (routine.LaterOfOwner is { } later)
        {
            later.EarlierOfOwner = routine.EarlierOfOwner;
        }
        else if (LastRoutine == routine)
        {
            LastRoutine = routine.EarlierOfOwner;
        }
        else
        {
            return;
        }
        if (routine.EarlierOfOwner is { } earlier)
        {
            earlier.LaterOfOwner = routine.LaterOfOwner;
        }
        routine.EarlierOfOwner = null;
        routine.LaterOfOwner = null;
    }

    private Routine? NewestStartedBefore(long count)
    {
        var routine = LastRoutine;
        while (routine is not null && routine.StartNumber >= count)
        {
            routine = routine.EarlierOfOwner;
        }
        return routine;
    }

    internal void RunAwake() => Awake();

    internal void RunOnEnable() => OnEnable();

    internal void RunStart() => Start();

    internal void RunUpdate() => Update();

    internal void RunLateUpdate() => LateUpdate();

    internal void RunOnDisable() => OnDisable();

    internal void RunOnDestroy() => OnDestroy();
}
