using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;

namespace Lexiroam.Game.shell;

/// <summary>Holds the story dialog's title and text for the stories screen.</summary>
public sealed class Dialogue : Component
{
    public static Dialogue? instance = Statics.Reset(() => instance);

    public Text? Title;
    public Text? Description;

    protected override void Start() => instance ??= this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
