using System.Numerics;
using Lexiroam.Engine.Animation;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.scenes;

/// <summary>The launch scene: the loading panel with its bar, and the kept transition overlay.</summary>
public static class LaunchSceneBuilder
{
    public static void Build()
    {
        new GameObject("MainCamera");
        GameApp.EnsureKeptObjects();

        var root = Ui.Root("Canvas", Theme.Background);
        BuildBackdropLetters(root.transform);
        // A low sun behind the logo and rolling hills below: a journey about to start.
        Ui.Panel(root.transform, "Sun", new Vector2(0.5f, 0.36f), Vector2.Zero, new Vector2(980, 980), Theme.BackgroundLight with { a = 0.6f }, 490).raycastTarget = false;
        Ui.Panel(root.transform, "SunCore", new Vector2(0.5f, 0.36f), Vector2.Zero, new Vector2(640, 640), Theme.BackgroundLight, 320).raycastTarget = false;
        Ui.Panel(root.transform, "HillBack", new Vector2(0.85f, 1f), new Vector2(0, 800), new Vector2(1500, 1500), Theme.BackgroundLight with { a = 0.55f }, 750).raycastTarget = false;
        Ui.Panel(root.transform, "HillFront", new Vector2(0.15f, 1f), new Vector2(0, 1080), new Vector2(1700, 1700), Theme.BackgroundDeep, 850).raycastTarget = false;

        var logo = Ui.Logo(root.transform, "Logo", new Vector2(0.5f, 0.36f), Vector2.Zero, 100);
        logo.AddComponent<Animator>(a => a.AddState("pop", Clips.Pop("pop", 0.6f), "float"));
        logo.GetComponent<Animator>()!.AddState("float", Clips.Bounce("float", 14f, 2.4f));

        var tagline = Ui.Label(root.transform, "Tagline", Localized.Get("launch.tagline"), new Vector2(0.5f, 0.36f), new Vector2(0, 140), new Vector2(900, 80),
            Theme.BodySize, Theme.TextOnDarkSoft);
        tagline.gameObject.AddComponent<Animator>(a => a.AddState("fadeIn"));

        var plane = Ui.Icon(root.transform, "Plane", Icons.Plane, new Vector2(0.5f, 0.36f), new Vector2(360, -170), 90, Theme.Accent);
        plane.transform.localRotation = -20f;
        plane.gameObject.AddComponent<Animator>(a => a.AddState("drift", Clips.Bounce("drift", 20f, 1.8f)));

        var panel = new GameObject("LoadingScreen", root.transform);
        panel.transform.Place(new Vector2(0.5f, 0.8f), Vector2.Zero, new Vector2(760, 200));
        panel.SetActive(false);
        var status = Ui.Label(panel.transform, "ProgressText", Localized.Get("launch.loading"), new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(760, 70),
            Theme.SmallSize, Theme.TextOnDark);
        var track = Ui.Panel(panel.transform, "Bar", new Vector2(0.5f, 0.5f), new Vector2(0, 30), new Vector2(720, 48), Theme.Background, 24);
        track.outlineThickness = 4;
        track.outlineColor = Theme.Secondary;
        var area = Ui.Child(track.transform, "FillArea");
        area.transform.Stretch(7, 7, 7, 7);
        var fill = Ui.Fill(area.transform, "Fill", Theme.Primary, 0, 15);
        var shine = Ui.Panel(fill.transform, "Shine", new Vector2(0.5f, 0f), new Vector2(0, 8), new Vector2(0, 8), new Color(1, 1, 1, 0.28f), 4);
        shine.transform.anchorMin = new Vector2(0, 0);
        shine.transform.anchorMax = new Vector2(1, 0);
        shine.transform.sizeDelta = new Vector2(-20, 8);
        var slider = track.gameObject.AddComponent<Slider>(s =>
        {
            s.fillRect = fill.transform;
            s.interactable = false;
            s.disabledTint = Color.white;
        });

        root.AddComponent<MultiLanguageManager>();
        root.AddComponent<LevelLoader>(l =>
        {
            l.loadingScreen = panel;
            l.slider = slider;
            l.progressText = status;
        });
    }

    /// <summary>Faint letters scattered behind everything, a hint of the board to come.</summary>
    private static void BuildBackdropLetters(RectTransform parent)
    {
        var rng = new Random(11);
        const string letters = "WORDSEARCHTRAVELMAPJOURNEY";
        for (int i = 0; i < 26; i++)
        {
            float x = 90 + (i % 5) * 225 + rng.Next(-40, 40);
            float y = 120 + (i / 5) * 330 + rng.Next(-60, 60);
            var t = Ui.Label(parent, "Backdrop" + i, letters[i].ToString(), new Vector2(0, 0), new Vector2(x, y), new Vector2(140, 140), 110,
                new Color(1, 1, 1, 0.05f), FontStyle.Bold);
            t.transform.localRotation = rng.Next(-25, 25);
        }
    }

    /// <summary>The overlay that covers the screen while scenes change; kept for the whole run, built once.</summary>
    public static void EnsureTransition()
    {
        if (SceneTransition.instance != null) return;
        var root = new GameObject("SceneTransition");
        root.transform.Stretch();
        root.sortingOrder = 1000;
        var overlay = Ui.Fill(root.transform, "Overlay", Theme.BackgroundDeep);
        overlay.raycastTarget = false;
        Ui.Logo(overlay.transform, "OverlayLogo", new Vector2(0.5f, 0.45f), Vector2.Zero, 96);
        Ui.Icon(overlay.transform, "OverlayPlane", Icons.Plane, new Vector2(0.5f, 0.45f), new Vector2(0, 160), 80, Theme.Accent);

        const float slide = 0.5f;
        var hidden = new AnimationClip(SceneTransition.IdleState, 0.01f).Track(Channel.OffsetY, new Key(0, -1920)).Track(Channel.Alpha, new Key(0, 0));
        var cover = new AnimationClip("cover", slide)
            .Track(Channel.OffsetY, new Key(0, -1920), new Key(slide, 0, Ease.OutQuad))
            .Track(Channel.Alpha, new Key(0, 1));
        var uncover = new AnimationClip("uncover", slide)
            .Track(Channel.OffsetY, new Key(0, 0), new Key(0.15f, 0), new Key(slide, 1920, Ease.InQuad))
            .Track(Channel.Alpha, new Key(0, 1));
        var animator = overlay.gameObject.AddComponent<Animator>(a =>
        {
            a.useUnscaledTime = true;
            a.AddState(SceneTransition.IdleState, hidden);
            a.AddState("cover", cover);
            a.AddState("uncover", uncover, SceneTransition.IdleState);
            a.AddTrigger(SceneTransition.StartTrigger, "uncover");
        });
        root.AddComponent<SceneTransition>(t =>
        {
            t.overlay = overlay.gameObject;
            t.transition = animator;
            t.AnimationName = "cover";
        });
    }
}
