using Quarl.Engine;

namespace Quarl.Game;

/// <summary>Draws the sky and the fog in the colours of a shared sky material, so that a colour profile reaches them too.</summary>
public sealed class SkyboxColors : Component
{
    public const string TopColor = "_SkyTop";
    public const string BottomColor = "_SkyBottom";
    public const string FogColor = "_Fog";
    public const string AmbientColor = "_Ambient";

    public Material? skybox;

    protected override void LateUpdate()
    {
        if (skybox is null)
        {
            return;
        }
        var render = World.Render;
        render.SkyTopColor = skybox.GetColor(TopColor);
        render.SkyBottomColor = skybox.GetColor(BottomColor);
        render.FogColor = skybox.GetColor(FogColor);
        render.AmbientColor = skybox.GetColor(AmbientColor);
    }
}
