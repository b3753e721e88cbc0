using System.Diagnostics.CodeAnalysis;
using SkiaSharp;
using Tinctory.Platform.Graphics;

namespace Tinctory.Art;

/// <summary>A group of related sprites (cards, buttons, ...) that registers itself; one class a file.</summary>
public interface ISpriteFamily
{
    void Register(SpriteRegistry sprites);

    /// <summary>The atlas group of the family's sprites (see <see cref="SpriteDef.Group"/>).</summary>
    string AtlasGroup => SpriteDef.MainGroup;
}

/// <summary>
/// Every sprite the game can draw, by name, in registration order. <see cref="SourceKey"/> names the
/// code that draws them; the atlas cache is only reused while it (and the sprite list) is unchanged.
/// </summary>
public sealed class SpriteRegistry : ISpriteLibrary
{
    private readonly List<SpriteDef> _defs = [];
    private readonly Dictionary<string, SpriteDef> _byName = new(StringComparer.Ordinal);

    /// <param name="sourceKey">What identifies the drawing code; null means the hash of the game's own art sources.</param>
    public SpriteRegistry(string? sourceKey = null) => _sourceKey = sourceKey;

    /// <summary>A registry holding every sprite family in the game.</summary>
    public static SpriteRegistry CreateDefault()
    {
        var registry = new SpriteRegistry();
        foreach (var family in Families.Sprites()) registry.Add(family);
        StartArt.Assign(registry);
        return registry;
    }

    private string _familyGroup = SpriteDef.MainGroup;

    private readonly string? _sourceKey;

    /// <summary>The key of the drawing code, worked out when first asked for (by the atlas cache, not by the sprite list).</summary>
    public string SourceKey => _sourceKey ?? ArtSource.Hash;
    public IReadOnlyList<SpriteDef> Defs => _defs;
    public int Count => _defs.Count;

    public SpriteDef Add(SpriteDef def)
    {
        ArgumentNullException.ThrowIfNull(def);
        if (!_byName.TryAdd(def.Name, def))
            throw new InvalidOperationException($"Sprite \"{def.Name}\" is registered twice");
        if (def.Group.Length == 0) def.Group = def.Borders.IsSliced && _familyGroup == SpriteDef.MainGroup ? SpriteDef.EnlargedGroup : _familyGroup;
        _defs.Add(def);
        return def;
    }

    public SpriteDef Add(string name, int width, int height, Action<SKCanvas> draw,
        float pivotX = 0.5f, float pivotY = 0.5f, SliceBorders borders = default, float minCover = SpriteDef.SolidCoverage)
        => Add(new SpriteDef(name, width, height, draw, pivotX, pivotY, borders, minCover));

    public void Add(ISpriteFamily family)
    {
        ArgumentNullException.ThrowIfNull(family);
        var outer = _familyGroup;
        _familyGroup = family.AtlasGroup;
        try
        {
            family.Register(this);
        }
        finally
        {
            _familyGroup = outer;
        }
    }

    public bool TryGet(string name, out SpriteInfo info)
    {
        if (_byName.TryGetValue(name, out var def))
        {
            info = def.Info;
            return true;
        }
        info = null!;
        return false;
    }

    public bool TryGetDef(string name, [MaybeNullWhen(false)] out SpriteDef def) => _byName.TryGetValue(name, out def);
}
