using System.Globalization;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;
using Lexiroam.Game.board;

namespace Lexiroam.Game.progression;

/// <summary>The swap button's badge: swaps still allowed on this board (the swap has no stored charges).</summary>
public sealed class SwapsLeftLabel : Component
{
    public Text? label;
    private int _shown = int.MinValue;

    protected override void Update()
    {
        int left = WordHunt.instance?.shuffleWordsLimit ?? 0;
        if (left == _shown || label == null) return;
        _shown = left;
        label.text = left.ToString(CultureInfo.InvariantCulture);
    }
}
