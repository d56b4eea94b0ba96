using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>Makes a noise texture crawl: every few frames the material's texture jumps to a new random offset.</summary>
public sealed class ScreenStatic : Component
{
    public MeshRenderer? screen;
    public float jumpEvery = 1f / 20f;
    private float timer;

    protected override void Update()
    {
        timer += Time.DeltaTime;
        if (timer < jumpEvery || !screen.Exists() || screen.SharedMaterial is not { } material)
        {
            return;
        }
        timer = 0f;
        material.SetTextureOffset(Shaders.MainTextureProperty, new Vector2(World.Random.Value, World.Random.Value));
    }
}
