namespace Tumbleberry.Engine.Raylib;

/// <summary>
/// A system font for one script, loaded with exactly the characters asked of it so far, at the em and on the
/// baseline of the bundled font (<paramref name="match"/>).
/// </summary>
internal sealed class FallbackFont(string path, VerticalMetrics? match)
{
    private int loadedCount;

    public HashSet<int> Wanted { get; } = new();
    public FontFace? Face { get; private set; }

    /// <summary>Rebuilds the atlas when characters were added since the last load.</summary>
    public void Reload()
    {
        if (Wanted.Count == loadedCount) return;
        loadedCount = Wanted.Count;
        var bytes = FontFile.ReadFace(path);
        var codepoints = Wanted.Order().ToArray();
        var face = bytes is null ? null : FontFace.Load(bytes, FontLibrary.BaseSize, codepoints, match);
        if (face is null) { Debug.LogError($"Could not load the font '{path}'"); return; }
        Face?.Dispose();
        Face = face;
    }
}
