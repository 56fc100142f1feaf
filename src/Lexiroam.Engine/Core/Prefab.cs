using Lexiroam.Engine.UI;

namespace Lexiroam.Engine.Core;

/// <summary>An authored object template: a builder that makes a fresh copy under a parent.</summary>
public sealed class Prefab
{
    private readonly Func<RectTransform?, GameObject> _build;

    public Prefab(string name, Func<RectTransform?, GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    public GameObject Instantiate(RectTransform? parent = null) => _build(parent);
}
