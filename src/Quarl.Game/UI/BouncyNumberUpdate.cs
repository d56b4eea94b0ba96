using System.Globalization;
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>The percentage above the reward stand: it bounces when it changes and shrinks away when hidden.</summary>
public sealed class BouncyNumberUpdate : Component
{
    public bool showNumber;
    public TextLabel3D? number;
    /// <summary>The line over the percentage: which gun it counts towards.</summary>
    public TextLabel3D? caption;
    public Vector3 startScale = Vector3.One;
    public Vector3 bounceScale = new(1.1f);
    public float bounceSpeed = 2f;
    public int lastNumber = 100;

    // every percentage from 0 to 100, made once so that a count up makes no text
    private static readonly string[] Percentages = [.. Enumerable.Range(0, 101).Select(Format)];

    public bool ShowNumber
    {
        set => showNumber = value;
    }

    public void UpdateNumber(int newNumber)
    {
        if (newNumber == lastNumber)
        {
            return;
        }
        showNumber = true;
        lastNumber = newNumber;
        if (number.Exists())
        {
            number.Text = (uint)newNumber < Percentages.Length ? Percentages[newNumber] : Format(newNumber);
            number.Transform.LocalScale = bounceScale;
        }
    }

    /// <summary>After a reward is decided: the next gun's progress, or, with none left, that every gun is won.</summary>
    public void ShowNext(bool more, int percentage)
    {
        if (caption.Exists())
        {
            caption.Text = more ? Texts.NextGun : Texts.AllGunsWon;
        }
        if (more)
        {
            UpdateNumber(percentage);
        }
        else
        {
            showNumber = false;
        }
    }

    protected override void Update()
    {
        if (!number.Exists())
        {
            return;
        }
        var target = showNumber ? startScale : Vector3.Zero;
        number.Transform.LocalScale = Vectors.MoveTowards(number.Transform.LocalScale, target, bounceSpeed * Time.DeltaTime);
    }

    private static string Format(int percentage) => percentage.ToString(CultureInfo.InvariantCulture) + "%";
}
