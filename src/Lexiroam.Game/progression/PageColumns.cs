namespace Lexiroam.Game.progression;

/// <summary>
/// A long page shown in two columns on a wide card: the source label keeps the whole text (what the game writes
/// and reads) and is hidden there, and the two column labels show its halves at one font size.
/// </summary>
public sealed class PageColumns : Component, IArranged
{
    public Text? source;
    public Text? left;
    public Text? right;
    /// <summary>The size the columns start from before they shrink to fit.</summary>
    public float fontSize = Theme.SmallSize;

    private string? _split;
    private bool _landscape;
    private bool _balance;

    public void Arrange(bool landscape)
    {
        _landscape = landscape;
        if (source != null) source.enabled = !landscape;
        left?.gameObject.SetActive(landscape);
        right?.gameObject.SetActive(landscape);
        Refresh();
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        if (!_landscape || source == null || left == null || right == null) return;
        if (_balance)
        {
            // One frame after the split both columns have been laid out: the fuller one sets the size for both.
            _balance = false;
            float size = MathF.Min(left.usedFontSize, right.usedFontSize);
            left.fontSize = right.fontSize = size;
        }
        if (source.text == _split) return;
        _split = source.text;
        var (first, second) = Split(_split);
        left.text = first;
        right.text = second;
        left.fontSize = right.fontSize = fontSize;
        _balance = true;
    }

    /// <summary>
    /// The text in two halves of about equal length, cut at the paragraph break nearest the middle, else at the
    /// space nearest it; the breaks at the cut are dropped.
    /// </summary>
    public static (string First, string Second) Split(string text)
    {
        int middle = text.Length / 2;
        int cut = Nearest(text, middle, '\n');
        if (cut < 0) cut = Nearest(text, middle, ' ');
        if (cut < 0) return (text, "");
        return (text[..cut].TrimEnd('\n', ' '), text[cut..].TrimStart('\n', ' '));
    }

    private static int Nearest(string text, int middle, char breakChar)
    {
        int best = -1;
        for (int i = 1; i < text.Length; i++)
        {
            if (text[i] != breakChar) continue;
            if (best < 0 || Math.Abs(i - middle) < Math.Abs(best - middle)) best = i;
        }
        return best;
    }
}
