using Quarl.Engine;
using Quarl.Game.Platform;

namespace Quarl.Game.Tests;

/// <summary>
/// A world without the game's scenes, for one component or a few: quick local services (which
/// a test may swap), a service pump, and objects whose tuning is set before they wake.
/// </summary>
internal sealed class BareWorld : IDisposable
{
    private readonly TestServices local = new();

    public BareWorld(Func<Services, Services>? adjust = null, bool development = false)
    {
        Services = adjust?.Invoke(local.Services) ?? local.Services;
        GameSession.Attach(World, new GameLaunch { Services = Services, DevelopmentMode = development });
        new SceneObject(World, "Service Pump").AddComponent<ServicePump>();
    }

    public HeadlessHost Host { get; } = new(new WorldOptions());

    public World World => Host.World;

    public Services Services { get; }

    public RecordingLog ServiceLog => local.Log;

    public string FolderPath => local.FolderPath;

    /// <summary>A new object with the component, set up before its Awake.</summary>
    public T Add<T>(string name, Action<T>? setup = null) where T : Component, new() =>
        World.Instantiate(new Template(name, root =>
        {
            var component = root.AddComponent<T>();
            setup?.Invoke(component);
        })).GetComponent<T>()!;

    public void Step(int frames = 1) => Host.Step(frames);

    public List<string> ErrorReports() => AnalyticsEvents.ErrorReports(FolderPath);

    public void Dispose() => local.Dispose();
}
