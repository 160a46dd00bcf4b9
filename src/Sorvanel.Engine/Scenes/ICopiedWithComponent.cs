namespace Sorvanel.Engine.Scenes;

/// <summary>
/// State a component holds for itself alone (listeners, clocks, players): a copied component gets its own copy
/// of it instead of sharing the original's.
/// </summary>
internal interface ICopiedWithComponent
{
    object CopyFor(CloneMap map);
}
