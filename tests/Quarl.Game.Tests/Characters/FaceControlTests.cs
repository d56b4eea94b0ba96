/*
 * Checks which material a face puts in its renderer's slots as it blinks, talks, changes
 * expression and is scanned. xUnit builds the class anew for each test, so the constructor gives
 * each one a fresh world with a level and a face. A test drives the face directly, or the scanner
 * through the level, lets game time run on the host, and then reads the slots back by material
 * name. The slot order set in the constructor (eyes, mouth, nose) is what the Eyes and Mouth
 * properties rely on.
 */
using System.Numerics;
using Quarl.Engine;
using Expression = Quarl.Game.FaceControl.FacialExpressions;

namespace Quarl.Game.Tests;

public sealed class FaceControlTests : IDisposable
{
    private readonly BareWorld bare = new();
    private readonly LevelControl level;
    private readonly FaceControl face;
    private readonly MeshRenderer renderer;

    public FaceControlTests()
    {
        level = bare.Add<LevelControl>("Level");
        var root = bare.World.Instantiate(new Template("Face", root =>
        {
            var r = root.AddComponent<MeshRenderer>();
            r.SharedMaterials = [Named("EyeOpen"), Named("MouthSmile"), Named("NoseStandard")];
            var f = root.AddComponent<FaceControl>();
            f.showOnScan = true;
            // Both ends of each range are equal, so the timing is fixed: a blink falls due after 2
            // s and the talking mouth changes every 0.5 s. The run lengths in the tests are worked
            // out from these two numbers.
            f.blinkRange = new Vector2(2f, 2f);
            f.talkingRange = new Vector2(0.5f, 0.5f);
            f.MatEyeClosed = Named("EyeClosed");
            f.MatEyeOpen = Named("EyeOpen");
            f.MatEyeShocked = Named("EyeShocked");
            f.MatEyeSmugCat = Named("EyeSmugCat");
            f.MatEyeWorried = Named("EyeWorried");
            f.MatEyeZapped = Named("EyeZapped");
            f.MatMouthFrown = Named("MouthFrown");
            f.MatMouthGrin = Named("MouthGrin");
            f.MatMouthOpenHappy = Named("MouthOpenHappy");
            f.MatMouthOpenSad = Named("MouthOpenSad");
            f.MatMouthSmile = Named("MouthSmile");
            f.MatMouthSmugCat = Named("MouthSmugCat");
        }));
        face = root.GetComponent<FaceControl>()!;
        renderer = root.GetComponent<MeshRenderer>()!;
    }

    public void Dispose() => bare.Dispose();

    private string Eyes => renderer.Materials[0].Name;

    private string Mouth => renderer.Materials[1].Name;

    private static Material Named(string name) => new(Shaders.ScanOutside, name);

    /// <summary>
    /// The samples fall at 1.95 s, 2.05 s and 2.15 s, on either side of the blink due at 2 s. The
    /// eyes must therefore be shut at 2.05 s and open again within 0.15 s of the due time.
    /// </summary>
    [Fact]
    public void TheEyesCloseForTheBlinkTimeOnceTheBlinkIsDue()
    {
        bare.Host.Run(1.95f);
        Assert.Equal("EyeOpen", Eyes);
        bare.Host.Run(0.1f);
        Assert.Equal("EyeClosed", Eyes);
        bare.Host.Run(0.1f);
        Assert.Equal("EyeOpen", Eyes);
    }

    [Fact]
    public void ANewExpressionDuringABlinkShowsItsEyesAtOnceAndTheReopeningKeepsThem()
    {
        // 2.02 s is just past the due time, so the expression changes while the eyes are still
        // shut. The later 0.15 s reaches 2.17 s, by when the reopening has happened and must not
        // have put the old open eyes back.
        bare.Host.Run(2.02f);
        Assert.Equal("EyeClosed", Eyes);

        face.ChangeExpression(Expression.Worried);
        Assert.Equal("EyeWorried", Eyes);
        Assert.Equal("MouthFrown", Mouth);
        bare.Host.Run(0.15f);
        Assert.Equal("EyeWorried", Eyes);
    }

    [Fact]
    public void AZappedFaceNeverBlinks()
    {
        bare.Host.Run(2.02f);
        face.ChangeExpression(Expression.Zapped);

        // Six seconds spans several 2 s blink intervals, and the change came in mid-blink, so
        // neither the pending reopening nor a later blink may replace the zapped eyes.
        bare.Host.Run(6f);

        Assert.Equal("EyeZapped", Eyes);
    }

    [Fact]
    public void AShockedFaceTalksBetweenAFrownAndAnOpenMouthAndEndsOpen()
    {
        face.ChangeExpression(Expression.Shocked);
        face.StartStopTalking(true);
        Assert.Equal("MouthOpenSad", Mouth);

        var shapes = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            // One frame lets the talking swap the mouth before it is read; the 0.5 s run then
            // brings the next swap due. Four rounds thus show two full frown and open pairs.
            bare.Host.Step();
            shapes.Add(Mouth);
            bare.Host.Run(0.5f);
        }
        Assert.Equal(["MouthFrown", "MouthOpenSad", "MouthFrown", "MouthOpenSad"], shapes);

        face.StartStopTalking(false);
        bare.Host.Run(1f);
        Assert.Equal("MouthOpenSad", Mouth);
    }

    [Fact]
    public void ASwapKeepsWhatTheScannerWroteIntoTheSlot()
    {
        var bounds = new Vector4(0.2f, 0.3f, 0.6f, 0.7f);
        level.SetScannerBounds(bounds);
        var before = renderer.Materials[1];

        face.ChangeExpression(Expression.Grinning);

        var after = renderer.Materials[1];
        // The slot must hold another material object, yet with the scanner values that were
        // written while the old one was in place.
        Assert.NotSame(before, after);
        Assert.Equal("MouthGrin", after.Name);
        Assert.Equal(bounds, after.GetVector(Shaders.ScannerBoundsProperty));
        Assert.Equal(1, after.GetInt(Shaders.ShowInSquareProperty));
        Assert.Equal(1, after.GetInt(Shaders.ScannerOnProperty));
        // The face's own MatMouthGrin stays unmarked, which shows that the scanner values go to
        // the renderer's instance and not into the shared material.
        Assert.Equal(0, face.MatMouthGrin!.GetInt(Shaders.ScannerOnProperty));
    }

    [Fact]
    public void AMaterialSwappedBackInCarriesTheScannerAsItIsNotAsItWas()
    {
        bare.Step();
        level.SetScannerBounds(new Vector4(0.1f, 0.1f, 0.2f, 0.2f));
        face.ChangeExpression(Expression.Grinning);
        face.ChangeExpression(Expression.Smiling);
        var moved = new Vector4(0.5f, 0.5f, 0.9f, 0.9f);
        level.SetScannerBounds(moved);
        face.ChangeExpression(Expression.Grinning);
        // The smile was last in the slot while the scanner was on, and the switch-off comes while
        // the grin is there. A smile brought back with its old values would still read 1 for the
        // scanner, so the values have to come from the current state at the swap.
        level.DeactivateScanner(moved);

        face.ChangeExpression(Expression.Smiling);

        var mouth = renderer.Materials[1];
        Assert.Equal("MouthSmile", mouth.Name);
        Assert.Equal(moved, mouth.GetVector(Shaders.ScannerBoundsProperty));
        Assert.Equal(0, mouth.GetInt(Shaders.ScannerOnProperty));
        Assert.Equal(0, face.MatMouthSmile!.GetInt(Shaders.ScannerOnProperty));
    }

    [Fact]
    public void AMouthOnlyFaceChangesOnlyItsOneSlot()
    {
        face.mouthOnly = true;

        face.ChangeExpression(Expression.Smug);
        // Three seconds passes the blink due at 2 s. With only a mouth, slot 0 holds the mouth
        // material, and a blink that still ran would overwrite it with closed eyes.
        bare.Host.Run(3f);

        Assert.Equal("MouthSmugCat", renderer.Materials[0].Name);
        Assert.Equal("MouthSmile", Mouth);
    }

    [Fact]
    public void EveryMaterialTheFaceShowsIsOnItsRendererBeforeItShows()
    {
        bare.Step();
        // what a renderer can make ready ahead: its slots and its spares, as the level comes up
        var ready = new HashSet<Material>(renderer.SharedMaterials.Concat(renderer.SpareMaterials), ReferenceEqualityComparer.Instance);
        // Materials are compared by reference, because an equal-looking copy made during play
        // would not be one the renderer had ready.
        var shown = new HashSet<Material>(ReferenceEqualityComparer.Instance);
        foreach (var expression in Enum.GetValues<Expression>())
        {
            face.ChangeExpression(expression);
            face.StartStopTalking(true);
            // Twelve quarter seconds make 3 s for each expression, enough for a 2 s blink interval
            // and several 0.5 s mouth changes.
            for (var i = 0; i < 12; i++)
            {
                bare.Host.Run(0.25f);
                shown.UnionWith(renderer.Materials);
            }
            face.StartStopTalking(false);
        }

        // Guards the check below from passing on too little: more materials must have been seen
        // than the renderer has slots, so swaps did take place.
        Assert.True(shown.Count > renderer.SharedMaterials.Length);
        Assert.All(shown, material => Assert.Contains(material, ready));
    }
}
