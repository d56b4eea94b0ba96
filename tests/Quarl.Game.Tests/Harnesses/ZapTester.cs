using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Tests;

/// <summary>
/// A development harness: many beams from one template, all fired at once, straight ahead on a
/// press and off to the right on the space key (the one pointer has no second button).
/// </summary>
internal sealed class ZapTester : Component
{
    public Template? lazerPrefab;
    public int testAmount = 1000;
    public List<LazerScript> lazers = [];

    protected override void Start()
    {
        if (lazerPrefab is null)
        {
            Log.Warning("no lazerPrefab on " + Name);
            return;
        }
        for (var i = 0; i < testAmount; i++)
        {
            if (Instantiate(lazerPrefab).GetComponent<LazerScript>() is { } lazer)
            {
                lazers.Add(lazer);
            }
        }
    }

    protected override void Update()
    {
        var input = World.Input;
        if (input.PointerPressed)
        {
            FireAll(new Vector3(0f, 1f, 11f));
        }
        else if (input.WasKeyPressed(Key.Next))
        {
            FireAll(new Vector3(5f, 1f, 6f));
        }
    }

    private void FireAll(Vector3 end)
    {
        foreach (var lazer in lazers)
        {
            lazer.FireLazer(new Vector3(0f, 1f, 1f), end);
        }
    }
}
