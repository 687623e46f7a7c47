using Tumbleberry.Engine;

namespace Tumbleberry.Game.Services;

/// <summary>A native ad as the network delivers it: icon, headline, pictures and body; any part may be missing.</summary>
public sealed record NativeAd(Sprite? Icon, string? Headline, IReadOnlyList<Sprite> Images, string? Body);
