using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>
/// An endless road: its pieces slide backwards one length every <see cref="lengthTime"/>
/// seconds; the first grows in ahead and the last shrinks away behind, so the loop has no seam.
/// </summary>
public sealed class Road : Component
{
    public SceneObject?[] roadPieces = [];
    public float roadLength = 10f;
    public float lengthTime = 1f;
    private Vector3 zero;
    private Vector3 fullScale;
    private float timer;

    protected override void Start()
    {
        if (roadPieces is [{ } first, ..] && first.Exists())
        {
            zero = first.Transform.Position;
            fullScale = first.Transform.LocalScale;
        }
    }

    protected override void Update()
    {
        if (lengthTime <= 0f || roadPieces.Length == 0)
        {
            return;
        }
        timer = Maths.Repeat(timer + Time.DeltaTime, lengthTime);
        var f = timer / lengthTime;
        var shift = f * roadLength;
        for (var i = 0; i < roadPieces.Length; i++)
        {
            if (roadPieces[i] is not { } piece || !piece.Exists())
            {
                continue;
            }
            piece.Transform.Position = zero + Vectors.Back * ((i - 1) * roadLength + shift);
            if (i == 0)
            {
                piece.Transform.LocalScale = fullScale with { Y = fullScale.Y * f };
            }
            else if (i == roadPieces.Length - 1)
            {
                piece.Transform.LocalScale = fullScale with { Y = fullScale.Y * (1f - f) };
            }
        }
    }
}
