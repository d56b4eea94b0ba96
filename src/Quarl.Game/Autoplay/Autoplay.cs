using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>
/// Plays the running game as a careful player would, through the pointer alone: it scans every
/// character in view until it knows who is an alien, swaps to the gun, taps the aliens and never
/// a human, shoots any jammer that blinds the scanner first, and goes through the panels (every claim offer accepted and its video watched, four
/// stars for the rating prompt). Call <see cref="Next"/> once a frame for the pointer's frame,
/// or <see cref="Plan"/> before stepping a host whose pointer it drives.
/// </summary>
public sealed partial class Autoplay
{
    private const int ScanFrames = 15;
    private const float GlidePixels = 70f;
    private const int ShotCooldownFrames = 24;

    private readonly World world;
    private readonly HashSet<Character> known = [];
    private LevelControl? level;
    private Character? scanning;
    private int scannedFrames;
    private bool humanZapped;

    public Autoplay(World world, ScriptedPointer? pointer = null)
    {
        this.world = world;
        Pointer = pointer ?? new ScriptedPointer();
    }

    public ScriptedPointer Pointer { get; }

    /// <summary>The mistake of a careless player: the first human it knows of is zapped, once.</summary>
    public bool ZapAHuman { get; set; }

    /// <summary>Frames between its taps on the panels: 1 is the impatient player, who taps on at once.</summary>
    public int PanelTapFrames { get; set; } = 30;

    /// <summary>A patient player: no tap on while the victory stand's progress is still filling.</summary>
    public bool WaitsForTheFill { get; set; }

    /// <summary>Plans as far as needed and hands out the pointer's frame for the next step.</summary>
    public PointerFrame Next()
    {
        Plan();
        return Pointer.Next();
    }

    /// <summary>Queues the next frames of play when the pointer has run out of them.</summary>
    public void Plan()
    {
        if (Pointer.QueuedFrames > 0)
        {
            return;
        }
        var current = GameControl.CurrentLevel;
        if (current != level)
        {
            level = current;
            known.Clear();
            scanning = null;
            humanZapped = false;
            if (level.Exists())
            {
                OnLevelStarted();
            }
        }
        if (Quit)
        {
            LetGo(60);
            return;
        }
        var mode = GameControl.currentMode;
        if (WaitingOut(mode))
        {
            LetGo(10);
            return;
        }
        if (level.Exists() && GameControl.InitialTouch && mode is GameMode.Scanning or GameMode.Shooting && Dawdle())
        {
            return;
        }
        if (level.Exists() && GameControl.InitialTouch && mode == GameMode.Scanning)
        {
            Scan(level);
        }
        else if (level.Exists() && GameControl.InitialTouch && mode == GameMode.Shooting)
        {
            Shoot(level);
        }
        else if (mode == GameMode.Swapping)
        {
            LetGo(1);
        }
        else
        {
            Panels();
        }
    }

    /// <summary>Hands off while the king rants (a tap would skip its lines) and while the rescue ride runs.</summary>
    private bool WaitingOut(GameMode mode)
    {
        if (UIControl.inst is { AlienKingUI: { } rant } && rant.Exists() && rant.SceneObject.ActiveInHierarchy)
        {
            return true;
        }
        return level.Exists() && level.aliensLeft <= 0 && mode is GameMode.Scanning or GameMode.Shooting;
    }

    private void Scan(LevelControl current)
    {
        if (ScanJammed(current))
        {
            return;
        }
        var targets = Targets(current);
        foreach (var target in targets)
        {
            if (target.Character.isExposedAlien)
            {
                known.Add(target.Character);
            }
        }
        var next = targets.FirstOrDefault(t => !known.Contains(t.Character));
        if (next.Character is not null)
        {
            Follow(next);
            return;
        }
        if (Unseen(current) is { } side)
        {
            // someone is out of view: hold the finger at that side so the view turns
            Glide(new Vector2(side < 0f ? 0.04f * world.Screen.Width : 0.96f * world.Screen.Width, 0.5f * world.Screen.Height));
            return;
        }
        if (targets.Any(t => Wanted(t.Character)))
        {
            LetGo(1);
            SwapTools(current);
            return;
        }
        LetGo(5);
    }

    private void Shoot(LevelControl current)
    {
        var targets = Targets(current);
        foreach (var target in targets)
        {
            // an action level has no scanner: everyone there is seen for what they are
            if (target.Character.isExposedAlien || current.isActionLevel)
            {
                known.Add(target.Character);
            }
        }
        if (ShootJammer(current))
        {
            return;
        }
        var aim = targets.FirstOrDefault(t => Wanted(t.Character) && AimPoint(current, t.Character) is not null);
        if (aim.Character is not null && AimPoint(current, aim.Character) is { } point)
        {
            humanZapped |= !aim.Character.isEnemy;
            known.Remove(aim.Character);
            Pointer.Tap(point).Hold(ShotCooldownFrames);
            return;
        }
        if (targets.Any(t => !known.Contains(t.Character)) || Unseen(current) is not null && !current.isActionLevel)
        {
            SwapTools(current);
            return;
        }
        LetGo(5);
    }

    /// <summary>Whether to tap this character: a known alien, or the one human of the mistake.</summary>
    private bool Wanted(Character character) =>
        known.Contains(character) && character.IsZappable && !character.IsDead
        && (character.isEnemy ? !ZapAHuman || humanZapped : ZapAHuman && !humanZapped);

    /// <summary>Holds the scanner over a character until it has been seen long enough to know it.</summary>
    private void Follow(Target target)
    {
        if (scanning != target.Character)
        {
            scanning = target.Character;
            scannedFrames = 0;
        }
        var close = Pointer.IsHeld && Vector2.Distance(Pointer.Position, target.Screen) < GlidePixels;
        Glide(target.Screen);
        if (close && ++scannedFrames >= ScanFrames)
        {
            known.Add(target.Character);
            scanning = null;
        }
    }

    /// <summary>One frame of the finger gliding towards a point, pressing first when it is up.</summary>
    private void Glide(Vector2 to)
    {
        if (!Pointer.IsHeld)
        {
            Pointer.Press(to);
            return;
        }
        var from = Pointer.Position;
        var step = to - from;
        var length = step.Length();
        Pointer.MoveTo(length > GlidePixels ? from + step / length * GlidePixels : to, 1);
    }

    private void LetGo(int frames)
    {
        if (Pointer.IsHeld)
        {
            Pointer.Release();
        }
        Pointer.Hold(frames);
    }

    private void SwapTools(LevelControl current)
    {
        if (ButtonOnScreen(current) is { } button)
        {
            Pointer.Tap(button, 2).Hold(10);
        }
        else
        {
            Pointer.Hold(10);
        }
    }
}
