using Quarl.Engine;

namespace Quarl.Game;

/// <summary>
/// Hands the outside services' callbacks to the frame, once per frame. It sits first on the
/// game controller's object, so the callbacks arrive before the game's own updates.
/// </summary>
public sealed class ServicePump : Component
{
    protected override void Update() => GameSession.Services(World)?.Dispatcher.Pump(Time.DeltaTime);
}
