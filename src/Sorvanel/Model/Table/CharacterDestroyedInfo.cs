namespace Sorvanel.Model;

/// <summary>A batch of the battle state log, or with <see cref="bToProcess"/> set the report that asks the server to judge the battle.</summary>
public class CharacterDestroyedInfo
{
    public string? playerId;
    public string? tableId;
    public string? fileText;
    public bool bToProcess;
}
