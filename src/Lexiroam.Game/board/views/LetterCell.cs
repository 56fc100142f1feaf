/*
 * Supplies a prefab whose builder makes one grid cell under the parent it is given. The root
 * carries the tile image, the animator and the `LetterObjectScript`; two stretched children hold
 * the echo colour and the letter. The script is added last because its setup hands it the image,
 * echo and animator made before it.
 */
namespace Lexiroam.Game.board.views;

/// <summary>The template of one letter cell: a rounded tile, the echo layer and a big bold letter.</summary>
public static class LetterCell
{
    /// <summary>White tiles: the selection colours and white letters both read well against the board.</summary>
    public static readonly Color TileColor = Color.Hex("#FFFFFF");
    /// <summary>
    /// The echo's corners run parallel to the tile's: inset by 4, its radius is 18 - 4 = 14. The
    /// inset also keeps it inside the tile's outline, which is 3 thick.
    /// </summary>
    private const float TileRadius = 18f, EchoRadius = 14f, EchoInset = 4f, LetterInset = 2f;
    private const float LetterSize = 62f, LetterMinSize = 20f;

    public static Prefab Template() => new(Names.LetterCell, parent =>
    {
        var go = new GameObject(Names.LetterCell, parent);
        var img = go.AddComponent<Image>();
        img.color = TileColor;
        img.cornerRadius = TileRadius;
        img.outlineThickness = 3;
        img.outlineColor = Theme.SurfaceLine;
        var echo = new GameObject(Names.CellEcho, go.transform);
        echo.transform.Stretch(EchoInset, EchoInset, EchoInset, EchoInset);
        var echoImg = echo.AddComponent<Image>();
        echoImg.cornerRadius = EchoRadius;
        // Starts transparent, so the layer stays active but unseen until it is given a colour.
        echoImg.color = Color.clear;
        echoImg.raycastTarget = false;
        var letter = new GameObject(Names.CellLetter, go.transform);
        letter.transform.Stretch(LetterInset, LetterInset, LetterInset, LetterInset);
        var t = letter.AddComponent<Text>();
        t.fontSize = LetterSize;
        t.fontStyle = FontStyle.Bold;
        t.color = Theme.Ink;
        // Lets a letter shrink from 62 down to 20 when the grid makes its cells small.
        t.shrinkToFit = true;
        t.minFontSize = LetterMinSize;
        var anim = go.AddComponent<Animator>();
        anim.AddState("idle").AddState("gridSquare").AddState("letterEcho").AddState("idleGrid").AddState("vanish").AddState("unvanish");
        go.AddComponent<LetterObjectScript>(c =>
        {
            c._image = img;
            c._echoImage = echoImg;
            c.echoObj = echo;
            c.animator = anim;
            c.blankColor = Color.clear;
            c.echoColor = Color.clear;
        });
        return go;
    });
}
