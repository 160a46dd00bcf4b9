using Sorvanel.Engine.Assets;
using Sorvanel.Engine.Collections;
using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Scenes;
using Sorvanel.Model;

namespace Sorvanel.Battle.Dictionary;

/// <summary>The word dictionary: loads the built-in word list in slices, one slice a frame, then answers look-ups.</summary>
public sealed class TrieImp : Behaviour
{
    public const string WordListResource = "wordData";
    public const int MaxWordLength = 7;
    /// <summary>Words added in one frame.</summary>
    public const int SliceSize = 10000;

    private static readonly char[] Separators = [' ', '\t', '\r', '\n', '\f', '\v'];

    public StringTrie<int>? m_trie;
    public int _startCnt;
    public int _endCnt;
    public string[]? words;
    public List<string>? m_wordList;

    public static TrieImp? Instance
    {
        get => LiveSlot<TrieImp>.Held;
        private set => LiveSlot<TrieImp>.Held = value;
    }

    public bool isWordDictLoaded { get; private set; }

    protected override void Awake()
    {
        Instance = this;
        _startCnt = 0;
        _endCnt = 0;
    }

    protected override void Start() => isWordDictLoaded = false;

    protected override void OnDestroy() => LiveSlot<TrieImp>.Release(this);

    protected override void Update() => AddSlice();

    /// <summary>Starts the load once per run; later calls change nothing.</summary>
    public void FillAllWords()
    {
        Printmemory("\t Start");
        if (m_trie == null)
        {
            var list = Resources.Load<TextAsset>(WordListResource);
            if (list == null)
            {
                Debug.LogError("TrieImp: the word list \"" + WordListResource + "\" is missing; the dictionary stays empty");
                return;
            }

            words = list.text.Split(Separators, StringSplitOptions.RemoveEmptyEntries);
            m_trie = new StringTrie<int>();
        }

        Printmemory("FillAllWords End");
    }

    /// <summary>Adds the next slice of the list; the frame after the last slice completes the load.</summary>
    public void AddSlice()
    {
        if (words == null || m_trie == null)
        {
            return;
        }

        if (_endCnt == 0)
        {
            Printmemory("Tri Process Start");
        }

        // Completion is decided by what is still to add, so a one-word list is added before it completes.
        if (_startCnt >= words.Length)
        {
            Printmemory("Tri Process End");
            m_trie.TrimExcess();
            isWordDictLoaded = true;
            Array.Clear(words);
            words = null;
            GC.Collect();
            Printmemory("Trie Memory Clear");
            return;
        }

        _endCnt = _startCnt + SliceSize - 1;
        Sorvanel.Engine.Diagnostics.EngineLog.Debug("reading data from " + _startCnt + "  to  " + _endCnt);
        _endCnt = Math.Min(_endCnt, words.Length - 1);
        for (var i = _startCnt; i <= _endCnt; i++)
        {
            var word = words[i];
            if (word.Length <= MaxWordLength)
            {
                m_trie.Add(word, word.Length);
            }
        }

        _startCnt = _endCnt + 1;
        Debug.Log("[trie] " + LookUp("ink", out _));
    }

    /// <summary>True when the exact word is stored; value is then its length.</summary>
    public bool LookUp(string word, out int value)
    {
        value = 0;
        if (m_trie == null || word.Length < 2)
        {
            return false;
        }

        // A stored word that begins with the word and has its length is the word itself.
        if (m_trie.TryGetValue(word, out var stored) && stored == word.Length)
        {
            value = stored;
            return true;
        }

        return false;
    }

    public void Printmemory(string tag) =>
        Sorvanel.Engine.Diagnostics.EngineLog.Debug("[" + tag + "]   Heap memory Size :-  " + (GC.GetTotalMemory(false) / 1048576) + "MB");
}
