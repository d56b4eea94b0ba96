using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>
/// Builds one body on the shared rig: the bones under the body root, coloured parts hung on
/// them (each a scan layer of the body's shader), hit colliders and the face; then the body
/// component with its animator and zap jitter.
/// </summary>
internal sealed class BodyBuilder
{
    private static readonly Dictionary<(string, Color), Material> Paints = [];

    private readonly List<ScanMaterial?> layers = [];
    private readonly List<Zappable?> zappables = [];
    private readonly string shader;
    private float faceSize;

    public BodyBuilder(SceneObject root, string shader, BodyShape shape)
    {
        Root = root;
        this.shader = shader;
        Shape = shape;
        var w = shape.Width;
        var h = shape.Torso;
        Hips = Bone(root.Transform, Bones.Hips, new Vector3(0f, Bones.HipHeight, 0f));
        Spine = Bone(Hips, Bones.Spine, new Vector3(0f, 0.08f, 0f));
        Head = Bone(Spine, Bones.Head, new Vector3(0f, 0.5f * h, 0f));
        ArmL = Bone(Spine, Bones.ArmL, new Vector3(-(0.2f * w + 0.03f), 0.4f * h, 0f));
        ForearmL = Bone(ArmL, Bones.ForearmL, new Vector3(0f, -UpperArm, 0f));
        HandL = Bone(ForearmL, Bones.HandL, new Vector3(0f, -Forearm, 0f));
        ArmR = Bone(Spine, Bones.ArmR, new Vector3(0.2f * w + 0.03f, 0.4f * h, 0f));
        ForearmR = Bone(ArmR, Bones.ForearmR, new Vector3(0f, -UpperArm, 0f));
        HandR = Bone(ForearmR, Bones.HandR, new Vector3(0f, -Forearm, 0f));
        LegL = Bone(Hips, Bones.LegL, new Vector3(-0.13f * w, -0.04f, 0f));
        ShinL = Bone(LegL, Bones.ShinL, new Vector3(0f, -Thigh, 0f));
        LegR = Bone(Hips, Bones.LegR, new Vector3(0.13f * w, -0.04f, 0f));
        ShinR = Bone(LegR, Bones.ShinR, new Vector3(0f, -Thigh, 0f));
    }

    /// <summary>Shoulder to elbow.</summary>
    public const float UpperArm = 0.24f;

    /// <summary>Elbow to wrist.</summary>
    public const float Forearm = 0.22f;

    /// <summary>Hip joint to knee.</summary>
    public const float Thigh = 0.27f;

    /// <summary>Knee to ankle; the foot reaches the floor below it.</summary>
    public const float Shin = 0.22f;

    public SceneObject Root { get; }

    public BodyShape Shape { get; }

    public Transform Hips { get; }
    public Transform Spine { get; }
    public Transform Head { get; }
    public Transform ArmL { get; }
    public Transform ForearmL { get; }
    public Transform HandL { get; }
    public Transform ArmR { get; }
    public Transform ForearmR { get; }
    public Transform HandR { get; }
    public Transform LegL { get; }
    public Transform ShinL { get; }
    public Transform LegR { get; }
    public Transform ShinR { get; }

    /// <summary>The two arms: shoulder, elbow and hand bones, left first.</summary>
    public (Transform Arm, Transform Forearm, Transform Hand)[] Arms => [(ArmL, ForearmL, HandL), (ArmR, ForearmR, HandR)];

    /// <summary>The two legs: hip and knee bones, left first.</summary>
    public (Transform Leg, Transform Shin)[] Legs => [(LegL, ShinL), (LegR, ShinR)];

    /// <summary>Centre of the head sphere, in the head bone's space: the head sits right on the shoulders.</summary>
    public Vector3 HeadCentre => new(0f, 0.02f + Shape.HeadSize * 0.5f, 0f);

    /// <summary>The material of a colour in a shader, shared by every body that asks for it.</summary>
    public static Material Paint(string shader, Color color)
    {
        lock (Paints)
        {
            if (!Paints.TryGetValue((shader, color), out var material))
            {
                material = new Material(shader, $"{shader} {color}") { Color = color };
                Paints.Add((shader, color), material);
            }
            return material;
        }
    }

    /// <summary>A coloured part on a bone, as a layer of this body.</summary>
    public SceneObject Part(Transform bone, string name, Mesh mesh, Vector3 position, Vector3 scale, Color color, Vector3 euler = default) =>
        Part(bone, name, mesh, position, scale, Paint(shader, color), euler, layers);

    /// <summary>A part with its own material, listed with the given layers.</summary>
    public SceneObject Part(Transform bone, string name, Mesh mesh, Vector3 position, Vector3 scale, Material material, Vector3 euler, List<ScanMaterial?> into)
    {
        var part = new SceneObject(Root.World, name, bone);
        part.Transform.LocalPosition = position;
        part.Transform.LocalRotation = Rotations.Euler(euler);
        part.Transform.LocalScale = scale;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterials = [material];
        var layer = part.AddComponent<ScanMaterial>();
        layer.showOnScan = true;
        into.Add(layer);
        return part;
    }

    /// <summary>A limb segment from the bone's joint down to the next joint, with a round end on each.</summary>
    public SceneObject Limb(Transform bone, string name, float length, float topRadius, float bottomRadius, Color color) =>
        Part(bone, name, LimbMesh.Get(length, topRadius, bottomRadius), Vector3.Zero, Vector3.One, color);

    /// <summary>A trigger capsule on the bone through which the gun hits the body.</summary>
    public void HitCapsule(Transform bone, string name, Vector3 centre, float radius, float height)
    {
        var hit = new SceneObject(Root.World, name, bone) { Layer = Zappable.ZapLayer };
        var capsule = hit.AddComponent<CapsuleCollider>();
        capsule.Center = centre;
        capsule.Radius = radius;
        capsule.Height = height;
        capsule.IsTrigger = true;
        zappables.Add(hit.AddComponent<Zappable>());
    }

    /// <summary>
    /// The head's hit capsule round the head sphere, then a fitted hit shape for every part on the
    /// head that reaches out of it (hair, hats, ears, domes, a crown): an ellipsoid round a ball,
    /// a box round a flat part, a capsule round anything else. A tap on any drawn part of the head
    /// hits the body, and the air beside it stays clear for a shot at someone behind.
    /// </summary>
    public void HeadHit(float radius, float height)
    {
        // the face patch stands a little proud of the head ball: the capsule reaches out to it
        if (faceSize > 0f)
        {
            radius = MathF.Max(radius, FaceMesh.Patch.Positions.Max(v => v.Length()) * faceSize);
        }
        HitCapsule(Head, "Head Hit", HeadCentre, radius, height);
        var reach = Vector3.UnitY * (MathF.Max(height * 0.5f, radius) - radius);
        var toHead = Head.WorldToLocalMatrix;
        // the hit shapes join the head's children, so the parts are listed first
        foreach (var child in Head.Children.ToArray())
        {
            var inHead = child.LocalToWorldMatrix * toHead;
            if (child.SceneObject.GetComponent<MeshRenderer>() is { Mesh: { } mesh } part
                && mesh.Positions.Any(v => OutOfCapsule(Vector3.Transform(v, inHead), HeadCentre - reach, HeadCentre + reach, radius)))
            {
                PartHit(Head, part.Transform, mesh);
            }
        }
    }

    /// <summary>
    /// A fitted hit shape for every part on the arm bones (upper arm, forearm, hand and what they
    /// wear), on the bone it hangs from: the arms follow their bones out of the body's capsule, so
    /// a tap on a drawn arm hits the body, however the arm is held.
    /// </summary>
    public void ArmHit()
    {
        foreach (var (arm, forearm, hand) in Arms)
        {
            foreach (var bone in new[] { arm, forearm, hand })
            {
                foreach (var child in bone.Children.ToArray())
                {
                    if (child.SceneObject.GetComponent<MeshRenderer>() is { Mesh: { } mesh } part)
                    {
                        PartHit(bone, part.Transform, mesh);
                    }
                }
            }
        }
    }

    // a millimetre's grace, so that the head ball itself counts as inside its capsule
    private static bool OutOfCapsule(Vector3 point, Vector3 a, Vector3 b, float radius) =>
        Vector3.Distance(point, Closest(point, a, b)) > radius + 0.001f;

    private static Vector3 Closest(Vector3 point, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var along = ab.LengthSquared() > 0f ? Math.Clamp(Vector3.Dot(point - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return a + ab * along;
    }

    // A hit shape on the part's bone in the part's own place and turn, fitted to its mesh as the part's scale draws it.
    private void PartHit(Transform bone, Transform part, Mesh mesh)
    {
        var hit = new SceneObject(Root.World, part.SceneObject.Name + " Hit", bone) { Layer = Zappable.ZapLayer };
        hit.Transform.LocalPosition = part.LocalPosition;
        hit.Transform.LocalRotation = part.LocalRotation;
        var scale = part.LocalScale;
        var centre = mesh.Bounds.Center * scale;
        var half = Vector3.Abs(mesh.Bounds.Extents * scale);
        var sorted = new[] { half.X, half.Y, half.Z }.Order().ToArray();
        Collider collider;
        if (mesh == Meshes.Sphere)
        {
            var ellipsoid = hit.AddComponent<EllipsoidCollider>();
            ellipsoid.Center = centre;
            ellipsoid.Size = half * 2f;
            collider = ellipsoid;
        }
        else if (sorted[0] < 0.35f * sorted[1])
        {
            var box = hit.AddComponent<BoxCollider>();
            box.Center = centre;
            box.Size = half * 2f;
            collider = box;
        }
        else
        {
            // along the longest axis, as thick as the farthest vertex from its core
            var axis = half.X >= half.Y && half.X >= half.Z ? 0 : half.Y >= half.Z ? 1 : 2;
            var along = Vector3.Zero;
            along[axis] = MathF.Max(sorted[2] - sorted[1], 0f);
            var radius = mesh.Positions.Max(v => Vector3.Distance(v * scale, Closest(v * scale, centre - along, centre + along)));
            var capsule = hit.AddComponent<CapsuleCollider>();
            capsule.Direction = axis;
            capsule.Center = centre;
            capsule.Radius = radius;
            capsule.Height = 2f * (along[axis] + radius);
            collider = capsule;
        }
        collider.IsTrigger = true;
        zappables.Add(hit.AddComponent<Zappable>());
    }

    /// <summary>The face patch on the front of the head sphere, with its expression materials.</summary>
    public FaceControl Face(FaceMaterials materials, float headSize, bool mouthOnly = false)
    {
        var faceObject = new SceneObject(Root.World, "Face", Head);
        faceObject.Transform.LocalPosition = HeadCentre;
        faceObject.Transform.LocalScale = Vector3.One * headSize;
        faceSize = headSize;
        var renderer = faceObject.AddComponent<MeshRenderer>();
        renderer.Mesh = FaceMesh.Patch;
        var face = faceObject.AddComponent<FaceControl>();
        face.showOnScan = true;
        face.mouthOnly = mouthOnly;
        materials.Fill(face, renderer);
        if (mouthOnly)
        {
            renderer.SharedMaterials = [materials.MouthSmile];
        }
        layers.Add(face);
        return face;
    }

    /// <summary>The body component with its animator and jitter; the layers and colliders made so far are its own.</summary>
    public CharacterBody Finish(FaceControl? face = null)
    {
        var animator = Root.AddComponent<Animator>();
        animator.Controller = CharacterAnimation.Controller;
        var body = Root.AddComponent<CharacterBody>();
        body.anim = animator;
        body.face = face;
        body.altZapAnim = Root.AddComponent<ZapAltAnimation>();
        body.scanMaterials = [.. layers];
        body.zappables = [.. zappables];
        return body;
    }

    private static Transform Bone(Transform parent, string name, Vector3 position)
    {
        var bone = new SceneObject(parent.SceneObject.World, name, parent).Transform;
        bone.LocalPosition = position;
        return bone;
    }
}
