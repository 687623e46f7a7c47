namespace Tumbleberry.Engine;

public interface IColorTarget { Color color { get; set; } }
