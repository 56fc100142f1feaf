namespace Lexiroam.Game.board.views;

/// <summary>The villain's taunt lies over the rack: it hides while the rack shows the letters of a selection.</summary>
public sealed class TauntGivesWay : Component
{
    public GameObject? bubble;
    public Text? rackLetters;

    protected override void Update()
    {
        if (bubble == null || rackLetters == null) return;
        bool free = string.IsNullOrWhiteSpace(rackLetters.text);
        if (bubble.activeSelf != free) bubble.SetActive(free);
    }
}
