namespace Tumbleberry.Game.Services;

/// <summary>How a saved-game request of the platform ended.</summary>
public enum SavedGameStatus { Success, AuthenticationError, BadInputError, InternalError }
