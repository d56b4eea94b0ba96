/*
 * Adds work clothes and carried things to a human body that is being built, as parts on the
 * builder's spine, head and right hand. Add reads the HumanLook and skips each of tabard, lanyard
 * and cap that is null, then lets Carry add what the person carries. Sizes follow the look's
 * shape: width scales the measures across, torso the heights, and head size the cap. The depth of
 * the chest's front is worked out once in Add and shared with Carry, so that everything worn or
 * held there clears the belly.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>What working people wear and carry: lanyards with passes, caps, tabards, and a phone, a box or a mop.</summary>
internal static class WorkWear
{
    private static readonly Color Pass = Color.FromHex("#FAFAFA");
    private static readonly Color PassStripe = Color.FromHex("#2F6FDB");
    private static readonly Color Reflective = Color.FromHex("#E8EEF2");
    private static readonly Color Phone = Color.FromHex("#1E1E24");
    private static readonly Color PhoneScreen = Color.FromHex("#7FD0FF");
    private static readonly Color Cardboard = Color.FromHex("#C89B62");
    private static readonly Color Tape = Color.FromHex("#E3C58F");
    private static readonly Color Handle = Color.FromHex("#3A86FF");
    private static readonly Color MopHead = Color.FromHex("#E9E4D4");

    public static void Add(BodyBuilder b, HumanLook look)
    {
        var s = look.Shape;
        var (w, h) = (s.Width, s.Torso);
        // the chest's front, where the tie lies
        var front = 0.215f * w + s.Belly * 0.8f;
        if (look.Tabard is { } tabard)
        {
            // The belly pushes out only the front panel; the back one stays at the plain body
            // depth. The stripe stands 0.02 further out, so it lies on the panel, whose own half
            // thickness is 0.015.
            b.Part(b.Spine, "Tabard Front", Meshes.RoundedBox(0.2f), new Vector3(0f, 0.25f * h, front), new Vector3(0.56f * w, 0.46f * h, 0.03f), tabard);
            b.Part(b.Spine, "Tabard Back", Meshes.RoundedBox(0.2f), new Vector3(0f, 0.25f * h, -0.215f * w), new Vector3(0.56f * w, 0.46f * h, 0.03f), tabard);
            b.Part(b.Spine, "Tabard Stripe", Meshes.Box, new Vector3(0f, 0.14f * h, front + 0.02f), new Vector3(0.57f * w, 0.05f, 0.01f), Reflective);
        }
        if (look.Lanyard is { } lanyard)
        {
            // two straps from the collar down to a pass, beside the tie when there is one
            var pass = new Vector3(look.Tie is null ? 0f : -0.12f * w, 0.2f * h, front + 0.012f);
            foreach (var side in new[] { -1f, 1f })
            {
                var top = new Vector3(side * 0.1f * w, 0.5f * h, front - 0.03f);
                var middle = (top + pass) * 0.5f;
                // The angle from upright, across the chest, at which the strap leans from the pass
                // to the collar. With width and torso 1 and no tie it is atan2(0.1, 0.3), about
                // 18.4 degrees for the right strap and -18.4 for the left. With a tie the pass
                // moves aside and the two angles differ.
                var tilt = MathF.Atan2(top.X - pass.X, top.Y - pass.Y) * 180f / MathF.PI;
                b.Part(b.Spine, "Lanyard", Meshes.Box, middle, new Vector3(0.025f, Vector3.Distance(top, pass), 0.01f), lanyard, new Vector3(0f, 0f, -tilt));
            }
            b.Part(b.Spine, "Pass", Meshes.RoundedBox(0.2f), pass - new Vector3(0f, 0.06f, 0f), new Vector3(0.1f, 0.13f, 0.012f), Pass);
            // Subtracting a negative depth moves the stripe forward by 0.007, just past the pass's
            // half thickness of 0.006.
            b.Part(b.Spine, "Pass Stripe", Meshes.Box, pass - new Vector3(0f, 0.02f, -0.007f), new Vector3(0.1f, 0.03f, 0.004f), PassStripe);
        }
        if (look.Cap is { } cap)
        {
            var d = s.HeadSize;
            var c = b.HeadCentre;
            b.Part(b.Head, "Cap Crown", Meshes.Sphere, c + new Vector3(0f, 0.2f * d, -0.02f * d), new Vector3(1.08f * d, 0.72f * d, 1.1f * d), cap);
            b.Part(b.Head, "Cap Peak", Meshes.RoundedBox(0.3f), c + new Vector3(0f, 0.22f * d, 0.55f * d), new Vector3(0.7f * d, 0.05f, 0.42f * d), cap, new Vector3(-8f, 0f, 0f));
        }
        Carry(b, look, front);
    }

    private static void Carry(BodyBuilder b, HumanLook look, float front)
    {
        // A value with no case here adds nothing. The phone and the mop hang on the right hand and
        // move with it, but the box hangs on the spine.
        switch (look.Carries)
        {
            case Carried.Phone:
                b.Part(b.HandR, "Phone", Meshes.RoundedBox(0.2f), new Vector3(0f, -0.06f, 0.1f), new Vector3(0.08f, 0.16f, 0.03f), Phone);
                b.Part(b.HandR, "Phone Screen", Meshes.Box, new Vector3(0f, -0.06f, 0.117f), new Vector3(0.06f, 0.13f, 0.004f), PhoneScreen);
                break;
            case Carried.Box:
                var w = look.Shape.Width;
                // Half the box's depth of 0.4 is added to the front, so its near face just touches
                // the chest.
                var centre = new Vector3(0f, 0.16f * look.Shape.Torso, front + 0.2f);
                b.Part(b.Spine, "Carried Box", Meshes.Box, centre, new Vector3(0.64f * w, 0.36f, 0.4f), Cardboard);
                b.Part(b.Spine, "Carried Box Tape", Meshes.Box, centre + new Vector3(0f, 0.18f, 0f), new Vector3(0.1f, 0.01f, 0.41f), Tape);
                break;
            case Carried.Mop:
                b.Part(b.HandR, "Mop Handle", Meshes.Cylinder, new Vector3(0f, 0.02f, 0.06f), new Vector3(0.04f, 1.05f, 0.04f), Handle);
                b.Part(b.HandR, "Mop Head", Meshes.Sphere, new Vector3(0f, -0.5f, 0.06f), new Vector3(0.32f, 0.12f, 0.32f), MopHead);
                break;
        }
    }
}
