using Sorvanel.Battle.Hands;
using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Scenes;

namespace Sorvanel.Model.Characters;

/// <summary>The player's character catalogue for the whole run: one record per card, filed by id and by unit class.</summary>
/// <remarks>The running engine's catalogue is found in the scene, or made on an object kept across scene loads.</remarks>
public partial class CharacterUIManager : SceneService<CharacterUIManager>
{
    public Dictionary<int, QuarnGameCharacterDetailsStruct> m_characterListMap = new();
    public List<int> trailCharIdList = new();
    public List<int> pureSequenceCharIdList = new();
    public List<int> sequenceCharIdList = new();
    public List<int> coloueCharIdList = new();
    public List<int> pairCharIdList = new();
    public List<int> highcardCharIdList = new();
    public bool isLoadingInProgress;

    private Engine.Routines.Coroutine? loadRoutine;

    public event EventHandler<GenericEventArgs1<int>>? OnDefaultCharacterChanged;

    public event EventHandler<GenericEventArgs1<int>>? OnCharacterUpdated;

    public string bundleUrl { get; set; } = "";

    /// <summary>The built-in templates are registered before anything asks for them.</summary>
    protected override void Awake() => CharacterTemplates.RegisterBuiltIn();

    /// <summary>Takes the catalogue the server sent and starts attaching templates and pictures to it.</summary>
    public void SetCharacterDetails(List<QuarnGameCharacterDetailsStruct> list, string bundleUrl)
    {
        Debug.Log("SetCharacterDetails count " + list.Count + " bundleUrl " + bundleUrl);
        this.bundleUrl = bundleUrl ?? "";
        if (loadRoutine is not null)
        {
            StopCoroutine(loadRoutine);
            isLoadingInProgress = false;
        }

        loadRoutine = StartCoroutine(LoadAllCharacter(list));
    }

    public bool IsAllDataReceived() => m_characterListMap.Count > 0 && !isLoadingInProgress;

    public bool IsAllPrefabLoaded()
    {
        if (m_characterListMap.Count == 0 || isLoadingInProgress)
        {
            return false;
        }

        var defaultPicture = UpperLayers.Shell?.DefaultPicture;
        return m_characterListMap.Values.All(record =>
            (IsAlive(record.m_prefab) || record.isPrefabPresentInResource)
            && (record.m_faceSprite is null || !ReferenceEquals(record.m_faceSprite, defaultPicture)));
    }

    public Dictionary<int, QuarnGameCharacterDetailsStruct> GetCharacterCompleteMap() => m_characterListMap;

    public QuarnGameCharacterDetailsStruct? GetcharcterDataObject(int id) => m_characterListMap.GetValueOrDefault(id);

    public void clearAll()
    {
        m_characterListMap.Clear();
        m_characterListMap = new Dictionary<int, QuarnGameCharacterDetailsStruct>();
        foreach (var list in AllClassLists())
        {
            list.Clear();
        }
    }

    public void FireOnChangeDefaultCard(int id) =>
        OnDefaultCharacterChanged?.Invoke(this, new GenericEventArgs1<int>(id));

    private void RaiseCharacterUpdated(int id) => OnCharacterUpdated?.Invoke(this, new GenericEventArgs1<int>(id));

    /// <summary>The id list of a class; any other value gives the trail list.</summary>
    public List<int> getCardList(HandType type) => type switch
    {
        HandType.HighCard => highcardCharIdList,
        HandType.Pair => pairCharIdList,
        HandType.Color => coloueCharIdList,
        HandType.Sequence => sequenceCharIdList,
        HandType.PureSequence => pureSequenceCharIdList,
        _ => trailCharIdList,
    };

    private List<int>? ClassListOf(QuarnGameCharacterDetailsStruct record) =>
        record.elementType == ElementType.SPELL || record.m_combName is < HandType.HighCard or > HandType.Trail
            ? null
            : getCardList(record.m_combName);

    private IEnumerable<List<int>> AllClassLists() =>
        [trailCharIdList, pureSequenceCharIdList, sequenceCharIdList, coloueCharIdList, pairCharIdList, highcardCharIdList];
}
