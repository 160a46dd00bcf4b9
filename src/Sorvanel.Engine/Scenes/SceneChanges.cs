namespace Sorvanel.Engine.Scenes;

/// <summary>
/// Counts the changes to an engine's objects by what they affect, so a reader such as the UI compares counts with those
/// it last saw and does nothing when none moved.
/// </summary>
internal sealed class SceneChanges
{
    /// <summary>Objects shown or hidden, enabled, added, destroyed, re-parented or re-ordered.</summary>
    public int Structure;

    /// <summary>A widget's rectangle, placement, or the settings of the layout that places it.</summary>
    public int Geometry;

    /// <summary>What a widget draws: its colour, text, picture or material.</summary>
    public int Paint;
}
