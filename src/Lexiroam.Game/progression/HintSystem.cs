using System.Collections;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.progression;

/// <summary>A line under the board that shows a random tip, changing every <see cref="InvervalSeconds"/> seconds.</summary>
public sealed class HintSystem : Component
{
    public List<string> HintKeys = new();
    public Text? HintTextObj;
    public int InvervalSeconds = 6;
    /// <summary>Whether a tip holds for this screen now (a board with no backward word is not told of them); null: every tip.</summary>
    public Func<string, bool>? applies;

    private string _hint = "";

    public string CurrentHintKey => _hint;

    protected override void Start()
    {
        if (HintKeys.Count == 0) return;
        // Every tip laid out once now, so a later change finds the label's buffers big enough for it.
        if (HintTextObj != null)
        {
            foreach (var key in HintKeys)
            {
                HintTextObj.text = Localized.Get(key);
                _ = HintTextObj.usedFontSize;
            }
        }
        StartCoroutine(Rotate());
    }

    /// <summary>A tip drawn uniformly from those that hold now; one draw, whatever the filter.</summary>
    private string Pick()
    {
        int n = 0;
        foreach (var key in HintKeys)
        {
            if (applies == null || applies(key)) n++;
        }
        if (n == 0) return HintKeys[Rng.Shared.Range(0, HintKeys.Count)];
        int k = Rng.Shared.Range(0, n);
        foreach (var key in HintKeys)
        {
            if (applies != null && !applies(key)) continue;
            if (k-- == 0) return key;
        }
        return HintKeys[0];
    }

    private IEnumerator Rotate()
    {
        // One wait for the whole rotation: the tip changes for good, without garbage each time.
        WaitForSeconds? wait = null;
        while (true)
        {
            _hint = Pick();
            if (HintTextObj != null) HintTextObj.text = Localized.Get(_hint);
            // A zero interval would spin inside one frame.
            int seconds = Math.Max(1, InvervalSeconds);
            if (wait == null || wait.Seconds != seconds) wait = new WaitForSeconds(seconds);
            yield return wait;
        }
    }
}
