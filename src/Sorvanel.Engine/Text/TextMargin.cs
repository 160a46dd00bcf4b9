namespace Sorvanel.Engine.Text;

/// <summary>Pixels a painted text's picture holds beyond its line boxes on each side, for ink that reaches past them.</summary>
public readonly record struct TextMargin(int Left, int Top, int Right, int Bottom);
