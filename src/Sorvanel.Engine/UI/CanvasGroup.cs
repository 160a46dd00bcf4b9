namespace Sorvanel.Engine.UI;

/// <summary>Fades, blocks or locks a whole subtree of widgets at once.</summary>
public sealed class CanvasGroup : Scenes.Behaviour
{
    private bool _blocksRaycasts = true;
    private bool _interactable = true;
    private bool _ignoreParentGroups;
    private float _alpha = 1f;

    public float alpha
    {
        get => _alpha;
        set => UiChange.Showing(this, ref _alpha, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>When false, pointer events pass through every widget of the subtree.</summary>
    public bool blocksRaycasts
    {
        get => _blocksRaycasts;
        set => UiChange.Showing(this, ref _blocksRaycasts, value);
    }

    /// <summary>When false, the subtree's buttons, toggles and fields do not react.</summary>
    public bool interactable
    {
        get => _interactable;
        set => UiChange.Showing(this, ref _interactable, value);
    }

    /// <summary>When true, groups above this one do not affect its subtree.</summary>
    public bool ignoreParentGroups
    {
        get => _ignoreParentGroups;
        set => UiChange.Showing(this, ref _ignoreParentGroups, value);
    }
}
