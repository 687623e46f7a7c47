namespace Tumbleberry.Game.Core;

/// <summary>
/// A key of the localisation tables. Builders of scenes and popups take a term, never a text, so every label they
/// make is drawn through <see cref="Tumbleberry.Engine.LocalizedText"/> in the player's language.
/// </summary>
public readonly record struct Term(string Name)
{
    public override string ToString() => Name;
}
