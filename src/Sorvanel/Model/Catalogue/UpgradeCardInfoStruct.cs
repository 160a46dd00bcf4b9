namespace Sorvanel.Model;

/// <summary>A card's new state after an upgrade, reward or purchase.</summary>
public class UpgradeCardInfoStruct
{
    public enum ELockState
    {
        eLockStateNone,
        eLockStateLocked,
        eLockStateUnLocked,
        eLockStateComingSoon,
    }

    public int m_charID;
    /// <summary>The player's gem balance; null when the server did not tell it, so the balance stands.</summary>
    public long? m_gems;
    public int m_level;
    public string m_name = "default";
    public string m_type = "default";
    public int m_currentXP;
    public int m_targetXP;
    public int m_health;
    public int m_attack;
    public int spell_factor;
    public string? factorName;
    public int m_speed;
    public int m_incHealth;
    public int m_incattack;
    public int m_incSpeed;
    public int spell_incFactor;
    public int spell_duration;
    public int spell_Range;
    public string? m_upgradevalue;
    public string m_infoText = "Awesomeness";
    public List<int> m_cardIndex = new();
    public ELockState m_lockState = ELockState.eLockStateNone;
}
