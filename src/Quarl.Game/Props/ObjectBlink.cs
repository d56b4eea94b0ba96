using Quarl.Engine;

namespace Quarl.Game;

/// <summary>Shows an object for <see cref="onTime"/> after each off phase: <see cref="startTime"/> the first time, <see cref="offTime"/> after that.</summary>
public sealed class ObjectBlink : Component
{
    public SceneObject? objectToBlink;
    public float onTime = 0.5f;
    public float offTime = 1f;
    public float startTime;
    private float timer;
    private bool firstCycle;

    protected override void OnEnable()
    {
        timer = 0f;
        firstCycle = true;
    }

    protected override void Update()
    {
        timer += Time.DeltaTime;
        var off = firstCycle ? startTime : offTime;
        if (timer >= off + onTime)
        {
            objectToBlink?.SetActive(false);
            timer = 0f;
            firstCycle = false;
        }
        else if (timer >= off && objectToBlink.Exists() && !objectToBlink.ActiveSelf)
        {
            objectToBlink.SetActive(true);
        }
    }
}
