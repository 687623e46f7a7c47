namespace Tumbleberry.Game.Services;

/// <summary>The settings the analytics service starts with.</summary>
public sealed record AnalyticsConfig(bool CrashReporting, string LogLevel, bool Messaging);
