using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;
using Lexiroam.Engine.UI;
using Lexiroam.Game.economy;
using Lexiroam.Game.progression;

namespace Lexiroam.Game.shell;

/// <summary>
/// The snapping carousel of a mission's chapter cards. While the pointer is held the carousel follows the drag;
/// released, it glides to the nearest card, which grows while the others shrink. The wheel and Left/Right step
/// it a card at a time.
/// </summary>
public sealed class swipeMenu : Component, IArranged
{
    public const float SelectedScale = 1.1f;
    public const float OtherScale = 0.8f;

    public static swipeMenu? instance = Statics.Reset(() => instance);

    /// <summary>The carousel's horizontal scroll view; its horizontal position (0..1) is the scroll bar value.</summary>
    public ScrollRect? scrollbar;
    public float selectedPanel;
    public float _scrollpos;
    public float[] _childPositions = [];
    public float distance;
    public int _currentPanel;
    public List<SelectPuzzleButton> categoryButtons = new();
    public SelectPuzzleButton? SelectedButton;
    public bool initialized;

    protected override void Awake() => instance = this;

    public float ScrollValue
    {
        get => scrollbar?.horizontalNormalizedPosition ?? _scrollpos;
        set
        {
            if (scrollbar != null) scrollbar.horizontalNormalizedPosition = value;
        }
    }

    public void Initialize()
    {
        int n = categoryButtons.Count;
        _childPositions = CarouselMath.Positions(n);
        distance = CarouselMath.Distance(n);
        string mission = ResourceManager.instance?.selectedMission ?? "";
        selectedPanel = PlayerPrefs.GetFloat(DataSaver.CarouselKey(mission), 0f);
        if (selectedPanel != 0f) _scrollpos = Math.Clamp(selectedPanel, 0f, 1f);
        initialized = true;
        Focus.horizontalArrowOwner = this;
    }

    private bool _snapped;
    private int _framesSinceInit;

    /// <summary>
    /// The cards change size when the canvas crosses the square: once the row has been laid out again, the card
    /// the player was on goes back to the middle at once instead of gliding there from where the old sizes left it.
    /// </summary>
    public void Arrange(bool landscape)
    {
        if (!initialized) return;
        _snapped = false;
        _framesSinceInit = 0;
    }

    /// <summary>Puts the carousel on its settled position at once: the screen opens on it without a glide.</summary>
    public void Snap()
    {
        ScrollValue = _scrollpos;
        int c = CarouselMath.Current(_childPositions, _scrollpos);
        for (int i = 0; i < categoryButtons.Count; i++)
        {
            float s = i == c ? SelectedScale : OtherScale;
            categoryButtons[i].transform.localScale = new System.Numerics.Vector2(s, s);
        }
        if (c >= 0) _currentPanel = c;
    }

    protected override void Update()
    {
        if (!initialized || _childPositions.Length == 0) return;
        if (!_snapped)
        {
            // The scroll view measures its content from the last layout; cards built this frame are not in it yet.
            if (++_framesSinceInit < 2) return;
            _snapped = true;
            Snap();
            return;
        }
        // A card opened over the carousel (a notice, the style chooser) takes the keys and the wheel.
        bool free = EventSystem.currentSelected == null && Focus.IsUncovered(transform);
        if (free && Input.GetKeyDown(KeyCode.Right)) NextButton();
        if (free && Input.GetKeyDown(KeyCode.Left)) PreviousButton();
        var wheel = Input.mouseScrollDelta;
        float notch = MathF.Abs(wheel.Y) >= MathF.Abs(wheel.X) ? -wheel.Y : wheel.X;
        if (notch != 0f && free && PointerOverCarousel())
        {
            if (notch > 0f) NextButton();
            else PreviousButton();
        }

        if (Input.GetMouseButton(0))
        {
            _scrollpos = ScrollValue;
        }
        int c = CarouselMath.Current(_childPositions, _scrollpos);
        if (!Input.GetMouseButton(0) && c >= 0)
        {
            float v = ScrollValue;
            float target = _childPositions[c];
            float next = CarouselMath.Glide(v, target, Time.unscaledDeltaTime);
            if (MathF.Abs(next - target) < 0.0002f) next = target;
            if (next != v) ScrollValue = next;
            _currentPanel = c;
        }
        float keep = MathF.Pow(1f - CarouselMath.GlideShare, Time.unscaledDeltaTime * 60f);
        for (int i = 0; i < categoryButtons.Count; i++)
        {
            var t = categoryButtons[i].transform;
            float goal = i == c ? SelectedScale : OtherScale;
            float s = goal + (t.localScale.X - goal) * keep;
            t.localScale = new System.Numerics.Vector2(s, s);
        }
    }

    private bool PointerOverCarousel()
    {
        var view = scrollbar != null ? (scrollbar.viewport ?? scrollbar.transform) : transform;
        return view.worldRect.Contains(Input.mousePosition);
    }

    public void NextButton()
    {
        float before = _scrollpos;
        _scrollpos = CarouselMath.Next(_childPositions, _scrollpos);
        int c = CarouselMath.Current(_childPositions, _scrollpos);
        if (c >= 0) _currentPanel = c;
        if (_scrollpos != before) FollowFocus(c);
    }

    public void PreviousButton()
    {
        float before = _scrollpos;
        _scrollpos = CarouselMath.Previous(_childPositions, _scrollpos);
        int c = CarouselMath.Current(_childPositions, _scrollpos);
        if (c >= 0) _currentPanel = c;
        if (_scrollpos != before) FollowFocus(c);
    }

    /// <summary>Brings a card to the centre (a side card that was pressed).</summary>
    public void GoTo(SelectPuzzleButton card)
    {
        int i = categoryButtons.IndexOf(card);
        if (i >= 0 && i < _childPositions.Length)
        {
            _scrollpos = _childPositions[i];
            _currentPanel = i;
        }
    }

    // A keyboard player stepping the carousel keeps the focus on the card that comes to the centre.
    private void FollowFocus(int card)
    {
        if (!Focus.Visible || card < 0 || card >= categoryButtons.Count) return;
        var b = categoryButtons[card].GetComponent<Button>();
        if (b != null) Focus.Set(b);
    }

    /// <summary>Shows the chosen card's board panel only, and remembers where the following card sits.</summary>
    public void Selected()
    {
        foreach (var b in categoryButtons) b.LevelBtnHolder?.SetActive(b == SelectedButton);
        int c = CarouselMath.Current(_childPositions, _scrollpos);
        if (c >= 0 && c + 1 < _childPositions.Length && ResourceManager.instance != null)
            ResourceManager.instance._nextScrollpos = _childPositions[c + 1];
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        if (Focus.horizontalArrowOwner == this) Focus.horizontalArrowOwner = null;
    }
}
