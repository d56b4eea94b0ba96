using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>
/// The face materials: every eye, nose and mouth material of the expression table, for human
/// faces (a disguise, cut away by the scanner) and alien faces (a hidden layer). Drawn once.
/// </summary>
internal sealed class FaceMaterials
{
    private static readonly Lazy<FaceMaterials> HumanSet = new(() => new FaceMaterials(alien: false));
    private static readonly Lazy<FaceMaterials> AlienSet = new(() => new FaceMaterials(alien: true));
    private static readonly Lazy<FaceMaterials> KingSet = new(() => new FaceMaterials(alien: true, KingBrows.Over, KingSize));

    /// <summary>The King's face fills the screen in its rant close-up: painted at about the size it shows there.</summary>
    public const int KingSize = 512;

    /// <summary>A set whose eyes can be dressed: given the eyes and whether the brows go up in surprise or worry.</summary>
    private FaceMaterials(bool alien, Func<Texture, bool, Texture>? dressEyes = null, int size = FacePainter.Size)
    {
        dressEyes ??= (eyes, _) => eyes;
        var shader = alien ? Shaders.ScanInside : Shaders.ScanOutside;
        Material Make(Texture texture)
        {
            var material = new Material(shader, texture.Name) { MainTexture = texture, Blend = MaterialBlend.Alpha };
            return material;
        }
        EyeClosed = Make(dressEyes(FaceArt.EyesClosed(alien, size), false));
        EyeOpen = Make(dressEyes(FaceArt.EyesOpen(alien, size), false));
        EyeShocked = Make(dressEyes(FaceArt.EyesShocked(alien, size), true));
        EyeSmugCat = Make(dressEyes(FaceArt.EyesSmug(alien, size), false));
        EyeWorried = Make(dressEyes(FaceArt.EyesWorried(alien, size), true));
        EyeZapped = Make(dressEyes(FaceArt.EyesZapped(alien, size), false));
        NoseStandard = Make(FaceArt.Nose(size));
        MouthFrown = Make(FaceArt.MouthFrown(size));
        MouthGrin = Make(FaceArt.MouthGrin(size));
        MouthOpenHappy = Make(FaceArt.MouthOpenHappy(size));
        MouthOpenSad = Make(FaceArt.MouthOpenSad(size));
        MouthSmile = Make(FaceArt.MouthSmile(size));
        MouthSmugCat = Make(FaceArt.MouthSmug(size));
    }

    public static FaceMaterials Human => HumanSet.Value;

    public static FaceMaterials Alien => AlienSet.Value;

    /// <summary>The Alien King's own faces: alien eyes under heavy royal brows.</summary>
    public static FaceMaterials King => KingSet.Value;

    public Material EyeClosed { get; }
    public Material EyeOpen { get; }
    public Material EyeShocked { get; }
    public Material EyeSmugCat { get; }
    public Material EyeWorried { get; }
    public Material EyeZapped { get; }
    public Material NoseStandard { get; }
    public Material MouthFrown { get; }
    public Material MouthGrin { get; }
    public Material MouthOpenHappy { get; }
    public Material MouthOpenSad { get; }
    public Material MouthSmile { get; }
    public Material MouthSmugCat { get; }

    /// <summary>Gives a face every material and starts it smiling: open eyes, a smile, the nose.</summary>
    public void Fill(FaceControl face, MeshRenderer renderer)
    {
        face.MatEyeClosed = EyeClosed;
        face.MatEyeOpen = EyeOpen;
        face.MatEyeShocked = EyeShocked;
        face.MatEyeSmugCat = EyeSmugCat;
        face.MatEyeWorried = EyeWorried;
        face.MatEyeZapped = EyeZapped;
        face.MatNoseStandard = NoseStandard;
        face.MatMouthFrown = MouthFrown;
        face.MatMouthGrin = MouthGrin;
        face.MatMouthOpenHappy = MouthOpenHappy;
        face.MatMouthOpenSad = MouthOpenSad;
        face.MatMouthSmile = MouthSmile;
        face.MatMouthSmugCat = MouthSmugCat;
        renderer.SharedMaterials = [EyeOpen, MouthSmile, NoseStandard];
    }
}
