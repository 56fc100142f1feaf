namespace Lexiroam.Game.shell;

/// <summary>Turns each of its objects about the screen's axis, steadily, at 50° a second.</summary>
public sealed class CircleAnimation : Component
{
    public const float DegreesPerSecond = 50f;

    public List<GameObject> animObjects = new();

    protected override void Update()
    {
        float step = DegreesPerSecond * Time.deltaTime;
        foreach (var o in animObjects)
        {
            if (o == null || o.IsDestroyed) continue;
            o.transform.localRotation = (o.transform.localRotation + step) % 360f;
        }
    }
}
