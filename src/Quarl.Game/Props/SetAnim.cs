using Quarl.Engine;

namespace Quarl.Game;

/// <summary>Holds a figure in a chosen animation from its first frame, at a chosen offset into the clip.</summary>
public sealed class SetAnim : Component
{
    public Character.Anim startAnim;
    public float offset;

    protected override void Start()
    {
        if (GetComponent<Animator>() is { } animator && animator.Exists())
        {
            animator.SetInteger(CharacterParameters.AnimInt, (int)startAnim);
            animator.SetFloat(CharacterParameters.Offset, offset);
        }
    }
}
