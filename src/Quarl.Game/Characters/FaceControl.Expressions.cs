/*
 * Maps each facial expression to the materials that show it. ChangeExpression takes the resting
 * eyes and mouth from LookOf, Talk the two mouth shapes, and Blink the eyes to reopen with. A null
 * material in a look leaves its slot as it was, because ChangeMaterial ignores null.
 */
using Quarl.Engine;

namespace Quarl.Game;

public sealed partial class FaceControl
{
    public enum FacialExpressions
    {
        Frowning = 0,
        Grinning = 1,
        Shocked = 2,
        Smiling = 3,
        Smug = 4,
        Worried = 5,
        Zapped = 6,
    }

    /// <summary>The face mesh's material slots.</summary>
    public enum FaceMaterial
    {
        /// <summary>
        /// The numbers index the renderer's material array, so they must follow the mesh's slot
        /// order.
        /// </summary>
        Eyes = 0,
        Mouth = 1,
        Nose = 2,
    }

    /// <summary>What an expression shows: eyes and mouth, the two talking shapes, and the eyes after a blink (none: no blinking).</summary>
    private readonly record struct Look(Material? Eyes, Material? Mouth, Material? TalkClosed, Material? TalkOpen, Material? EyesAfterBlink);

    /// <summary>
    /// An undefined expression value gives null, and the callers then swap nothing. Shocked rests
    /// on the open mouth but closes to the frown while talking.
    /// </summary>
    private Look? LookOf(FacialExpressions expression) => expression switch
    {
        FacialExpressions.Frowning => new(MatEyeOpen, MatMouthFrown, MatMouthFrown, MatMouthOpenSad, MatEyeOpen),
        FacialExpressions.Grinning => new(MatEyeOpen, MatMouthGrin, MatMouthGrin, MatMouthOpenHappy, MatEyeOpen),
        FacialExpressions.Shocked => new(MatEyeShocked, MatMouthOpenSad, MatMouthFrown, MatMouthOpenSad, MatEyeShocked),
        FacialExpressions.Smiling => new(MatEyeOpen, MatMouthSmile, MatMouthSmile, MatMouthOpenHappy, MatEyeOpen),
        FacialExpressions.Smug => new(MatEyeSmugCat, MatMouthSmugCat, MatMouthSmugCat, MatMouthOpenHappy, MatEyeSmugCat),
        FacialExpressions.Worried => new(MatEyeWorried, MatMouthFrown, MatMouthFrown, MatMouthOpenSad, MatEyeWorried),
        FacialExpressions.Zapped => new(MatEyeZapped, MatMouthOpenSad, MatMouthOpenSad, MatMouthOpenSad, null),
        _ => null,
    };
}
