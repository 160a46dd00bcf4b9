using Sorvanel.Engine.Scenes;

namespace Sorvanel.Shell;

/// <summary>One dialog request, owned by the queue until it is removed.</summary>
public sealed class DialogInfoStruct
{
    public string heading = "";
    public string desc = "";
    public DialogType dialogType_;

    /// <summary>A link acted on by OK; for an invitation, its table id.</summary>
    public string? URL;

    /// <summary>For an invitation, the player who sent it.</summary>
    public string? playerId;

    public string? inappId;

    /// <summary>The button set of a video-gems dialog, in display order.</summary>
    public List<DialogButtonType>? buttonToAdd;
}

/// <summary>One entry of the dialog's button table: a button kind and its object in the panel.</summary>
public sealed class ButtonPrefabMap
{
    public DialogButtonType name;
    public RectTransform? prefabRect;
}

/// <summary>One banner request.</summary>
public sealed class NotificationStruct
{
    public string msg = "";
    public bool isAutoHide = true;
    public NotificationType notifyType;
}
