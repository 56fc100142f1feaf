using System.Collections;
using System.Numerics;
using Lexiroam.Engine.Animation;
using Lexiroam.Engine.Core;
using Lexiroam.Game.board;
using Lexiroam.Game.economy;

namespace Lexiroam.Game.progression;

/// <summary>
/// The magnifying glass of the scope power-up: flies to the chosen letter, marks it with the scope colour and
/// goes back to rest. Its anchored position is in canvas pixels (it sits on a full-screen layer).
/// </summary>
public sealed class MagnifyGlass : Component
{
    /// <summary>Closer than this (canvas pixels) the glass lands exactly on the letter; an ease never gets all the way.</summary>
    public const float SnapDistance = 0.5f;

    public static MagnifyGlass? instance = Statics.Reset(() => instance);

    public GameObject? letterTarget;
    public float movementSpeed = 9f;
    public bool isSearching;
    /// <summary>Where the glass rests (the scope button); its own position when none.</summary>
    public Engine.UI.RectTransform? restOn;

    private Animator? glassAnimation;
    private Vector2 defaultPos;
    /// <summary>Between leaving its rest and coming back to it: flying, then marking the letter.</summary>
    private bool _away;

    public Vector2 DefaultPosition => defaultPos;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        defaultPos = restOn != null ? restOn.worldRect.center : transform.anchoredPosition;
        transform.anchoredPosition = defaultPos;
        glassAnimation = GetComponent<Animator>();
    }

    protected override void Update()
    {
        if (!isSearching)
        {
            // The button moves when the window changes shape; the glass resting on it goes along.
            if (!_away && restOn != null && transform.anchoredPosition != restOn.worldRect.center)
            {
                defaultPos = restOn.worldRect.center;
                transform.anchoredPosition = defaultPos;
            }
            return;
        }
        _away = true;
        if (letterTarget == null)
        {
            isSearching = false;
            return;
        }
        if (glassAnimation != null && glassAnimation.CurrentStateName != "GlassFly") glassAnimation.Play("GlassFly");
        var target = letterTarget.transform.worldRect.center;
        var pos = transform.anchoredPosition;
        float f = Math.Clamp(Time.deltaTime * movementSpeed, 0f, 1f);
        pos += (target - pos) * f;
        float d2 = Vector2.DistanceSquared(pos, target);
        if (d2 < 1e-10f || d2 < SnapDistance * SnapDistance) pos = target;
        transform.anchoredPosition = pos;
        if (pos == target) Arrive(letterTarget);
    }

    private void Arrive(GameObject cell)
    {
        isSearching = false;
        glassAnimation?.Play("found");
        var wh = WordHunt.instance;
        var letter = cell.GetComponent<LetterObjectScript>();
        if (wh != null && letter?.letterText != null) letter.letterText.color = wh.PlainColor;
        StartCoroutine(Mark(cell));
    }

    private IEnumerator Mark(GameObject cell)
    {
        yield return new WaitForSeconds(0.4f);
        var wh = WordHunt.instance;
        var letter = cell.GetComponent<LetterObjectScript>();
        if (wh != null && letter != null)
        {
            bool lines = ResourceManager.instance == null || ResourceManager.instance.linerend == 1;
            if (lines && letter.letterText != null) letter.letterText.color = wh.scopeColor;
            else if (!lines && letter._image != null) letter._image.color = wh.scopeColor;
        }
        yield return new WaitForSeconds(0.5f);
        glassAnimation?.Play("GlassIdle");
        if (restOn != null) defaultPos = restOn.worldRect.center;
        transform.anchoredPosition = defaultPos;
        _away = false;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
