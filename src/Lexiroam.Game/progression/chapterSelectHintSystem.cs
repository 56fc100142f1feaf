using System.Collections;
using Lexiroam.Engine.Animation;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;

namespace Lexiroam.Game.progression;

/// <summary>A hint line that pops in, stays a while, pops out, and comes back with another hint, for as long as the screen lives.</summary>
public sealed class chapterSelectHintSystem : Component
{
    public List<string> Hints = new();
    public Text? HintTextObj;
    public int InvervalSeconds = 5;
    public Animator? HintAnimation;

    private string _hint = "";
    // Its own generator: how long a player reads hints must not change the boards a seed gives.
    private readonly Rng _rng = Rng.Fresh();

    public string CurrentHint => _hint;

    protected override void Start() => StartCoroutine(Cycle());

    private IEnumerator Cycle()
    {
        while (Hints.Count > 0)
        {
            _hint = Hints[_rng.Range(0, Hints.Count)];
            if (HintTextObj != null) HintTextObj.text = _hint;
            HintAnimation?.Play("PopIn");
            yield return new WaitForSeconds(InvervalSeconds);
            HintAnimation?.Play("PopOut");
            yield return new WaitForSeconds(1f);
        }
    }
}
