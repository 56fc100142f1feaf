namespace Lexiroam.Game.progression;

/// <summary>
/// A row of dots under a paged tutorial: the page on show is the bright, wider one. The skip shows while there are
/// pages left, not beside the start button.
/// </summary>
public sealed class PageDots : Component
{
    public tutorialscreen? tutorial;
    public Image[] dots = Array.Empty<Image>();
    public Color onColor = Theme.Primary;
    public Color offColor = Theme.SurfaceLine;
    public float side = 24f;
    public GameObject? skip;

    protected override void Update()
    {
        if (tutorial == null) return;
        skip?.SetActive(tutorial.startBtn == null || !tutorial.startBtn.activeSelf);
        int page = tutorial.IsSlideMode ? tutorial.currentIndex : -1;
        for (int i = 0; i < dots.Length; i++)
        {
            bool on = i == page;
            dots[i].color = on ? onColor : offColor;
            dots[i].transform.sizeDelta = new Vector2(on ? side * 2 : side, side);
        }
    }
}
