using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>A striped fuel tank that blows up in a fireball when set off.</summary>
public static class FuelTank
{
    private static readonly Color Tank = Color.FromHex("#E76F51");
    private static readonly Color Stripe = Color.FromHex("#F4F1DE");
    private static readonly Color Fire = Color.FromHex("#FF9F1C");

    /// <summary>A tank at the position; its fireball is left beside it, so it outlives the tank.</summary>
    public static TriggerDestruction Build(World world, string name, Vector3 position, Transform? parent = null)
    {
        var root = PropParts.Root(world, name, position, 0f, parent);
        PropParts.Solid(root, "Tank", Meshes.Cylinder, Tank, new(0f, 0.6f, 0f), new(0.9f, 1.2f, 0.9f));
        ToolKit.Part(root, "Stripe", Meshes.Cylinder, Stripe, new(0f, 0.75f, 0f), new(0.92f, 0.15f, 0.92f));
        ToolKit.Part(root, "Cap", Meshes.Cylinder, Stripe, new(0f, 1.25f, 0f), new(0.3f, 0.1f, 0.3f));
        Shadows.UnderProp(root, 1.4f);

        var fireball = world.Instantiate(CharacterEffects.DeathPoof, parent);
        fireball.Name = name + " Fireball";
        fireball.Transform.Position = position;
        fireball.Transform.LocalScale = Vector3.One * 1.6f;
        foreach (var system in fireball.GetComponentsInChildren<ParticleSystem>(true))
        {
            system.StartColor = Fire;
        }

        var tank = root.AddComponent<TriggerDestruction>();
        tank.explosions = [fireball];
        tank.wait = 0.1f;
        tank.playSFX = true;
        return tank;
    }
}
