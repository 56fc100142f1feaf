/*
 * Builds one fixed object tree for measuring frame cost: a root image, a header grid of icons, and
 * a scroll list whose rows are nested under a masked viewport. Build creates each parent before
 * its children and returns the root, which the caller then owns. CountWidgets walks such a tree
 * and counts its graphics, inactive ones included.
 */
using System.Numerics;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;

namespace Lexiroam.Testing;

/// <summary>
/// A busy menu of about 500 widgets for frame-cost checks: a header grid of icons and a scroll list of rows,
/// each row an image holding a label and three labelled buttons, all placed by layout groups.
/// </summary>
public static class WidgetScene
{
    /// <summary>
    /// The images and texts add up to 502: 1 root, 20 icons, 1 viewport and 60 rows of 8 (row
    /// image, label, three button images, three captions). Changing either constant shifts the load
    /// being measured.
    /// </summary>
    public const int Rows = 60;
    public const int Icons = 20;

    public static GameObject Build()
    {
        var root = new GameObject("menu");
        root.transform.Stretch();
        root.AddComponent<Image>(i => i.color = new Color(0.1f, 0.12f, 0.2f));

        var header = new GameObject("header", root.transform);
        header.transform.Place(new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(1040, 160), new Vector2(0.5f, 0f));
        header.AddComponent<GridLayoutGroup>(g =>
        {
            // Ten columns need 10 * 90 + 9 * 10 = 990 of the header's 1040 width; 20 icons make
            // two rows, 2 * 70 + 10 = 150 of its 160 height.
            g.cellSize = new Vector2(90, 70);
            g.spacing = new Vector2(10, 10);
            g.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
            g.constraintCount = 10;
            g.childAlignment = TextAnchor.MiddleCenter;
        });
        for (int i = 0; i < Icons; i++)
        {
            var icon = new GameObject("icon" + i, header.transform);
            icon.AddComponent<Image>(im =>
            {
                im.cornerRadius = 12;
                im.glyph = "\u2605";
            });
        }

        var scroll = new GameObject("list", root.transform);
        scroll.transform.Stretch(20, 200, 20, 20);
        var viewport = new GameObject("viewport", scroll.transform);
        viewport.transform.Stretch();
        viewport.AddComponent<Image>(im => im.color = Color.clear);
        viewport.AddComponent<RectMask>();
        var content = new GameObject("content", viewport.transform);
        // The anchors span the viewport's width but meet at one height, so a zero sizeDelta means
        // full width and no height of its own; fitContent below is what lets the group size it to
        // the rows.
        content.transform.anchorMin = Vector2.Zero;
        content.transform.anchorMax = new Vector2(1, 0);
        content.transform.pivot = new Vector2(0.5f, 0f);
        content.transform.sizeDelta = Vector2.Zero;
        content.AddComponent<VerticalLayoutGroup>(v =>
        {
            v.spacing = 12;
            v.padding = new RectOffset(10, 10, 10, 10);
            v.childControlWidth = true;
            v.childForceExpandWidth = true;
            v.fitContent = true;
        });
        // Added once content and viewport exist, because the callback takes their transforms.
        scroll.AddComponent<ScrollRect>(s =>
        {
            s.content = content.transform;
            s.viewport = viewport.transform;
            s.horizontal = false;
        });

        for (int r = 0; r < Rows; r++)
        {
            var row = new GameObject("row" + r, content.transform);
            // Width stays 0 because the content's layout group controls it; only the height of 120
            // counts. With spacing and padding, 60 rows take 60 * 120 + 59 * 12 + 20 = 7928.
            row.transform.sizeDelta = new Vector2(0, 120);
            row.AddComponent<Image>(im => im.cornerRadius = 20);
            row.AddComponent<HorizontalLayoutGroup>(h =>
            {
                h.spacing = 16;
                h.padding = new RectOffset(16, 16, 10, 10);
                h.childAlignment = TextAnchor.MiddleLeft;
            });
            var label = new GameObject("rowLabel" + r, row.transform);
            label.transform.sizeDelta = new Vector2(320, 90);
            label.AddComponent<Text>(t =>
            {
                // The row number makes each label's text different, and the colour tag splits it
                // into differently coloured runs.
                t.text = "Category <color=yellow>" + r + "</color>";
                t.fontSize = 40;
                t.alignment = TextAnchor.MiddleLeft;
            });
            for (int b = 0; b < 3; b++)
            {
                var button = new GameObject("rowButton" + r + "_" + b, row.transform);
                button.transform.sizeDelta = new Vector2(180, 90);
                button.AddComponent<Image>(im => im.cornerRadius = 16);
                button.AddComponent<Button>();
                var caption = new GameObject("caption", button.transform);
                // The button has no layout group, so the caption fills it through its own anchors.
                caption.transform.Stretch();
                caption.AddComponent<Text>(t =>
                {
                    t.text = "Play";
                    t.fontSize = 36;
                    t.shrinkToFit = true;
                });
            }
        }
        return root;
    }

    /// <summary>How many graphics the scene holds.</summary>
    public static int CountWidgets(GameObject root) => root.GetComponentsInChildren<Graphic>(includeInactive: true).Count;
}
