namespace Lexiroam.Game.board;

/// <summary>
/// A word chip's parts by reference. The list numbers them as the chip's children stand, and <see cref="Part"/>
/// keeps that numbering: 0 the effect point, 1 the colour fill, 2 the word, 3 the mask row, 4 the found mark.
/// </summary>
public sealed class WordChipParts : Component
{
    public GameObject? effectPoint, fill, foundMark;
    public Text? word, mask;
    /// <summary>The line through a found word, on the found mark.</summary>
    public Image? strike;

    /// <summary>The part the list calls child <paramref name="index"/>, or null past the last.</summary>
    public GameObject? Part(int index) => index switch
    {
        0 => effectPoint,
        1 => fill,
        2 => word?.gameObject,
        3 => mask?.gameObject,
        4 => foundMark,
        _ => null,
    };
}
