/*
 * Builds the tutorial's messages as compile-time constants, with key words wrapped in colour tags
 * that share one colour name. On opens the tag and Off closes it, so the two must stay paired
 * within a message.
 */
namespace Sorvanel.Model;

// The tutorial's messages, with their key words highlighted.
public static partial class Const
{
    /// <summary>
    /// Changing this name recolours every message here, but other assemblies copy constant values
    /// when they are compiled and must be rebuilt to see the change.
    /// </summary>
    public const string TUTORIAL_HIGHLIGHT_FONT_COLOR = "magenta";

    /// <summary>
    /// This has to stay const, since the public constants below can only be built from other
    /// constants.
    /// </summary>
    private const string On = "<color=" + TUTORIAL_HIGHLIGHT_FONT_COLOR + ">";
    private const string Off = "</color>";

    /// <summary>
    /// Neither On nor Off adds spacing, so the spaces and punctuation around a highlighted word
    /// belong to the neighbouring literals.
    /// </summary>
    public const string TUTORIAL_WELCOM_MESSAGE = "Welcome to " + On + "Sorvanel" + Off + "! Let us learn to battle.";
    public const string TUTORIAL_BRING_CARD_TO_LIFE = "Form a " + On + "word" + Off + " to bring your cards to life.";
    public const string TUTORIAL_SELECT_CARD = "Tap the " + On + "letter cards" + Off + " to spell a word.";
    public const string TUTORIAL_HOW_TO_SCORE = "Walk your units to the " + On + "opponent's side" + Off + " to score.";
    public const string TUTORIAL_FIRST_POINT_SCORE = "You scored your " + On + "first point" + Off + "!";
    public const string TUTORIAL_GREAT_BATTLE_MESSAGE = "That was a " + On + "great battle" + Off + "!";
    public const string TUTORIAL_SHOW_CARD_RANKING_MESSAGE = "Longer words make " + On + "stronger units" + Off + ".";
    public const string TUTORIAL_SHOW_SPELL_MESSAGE = "Use " + On + "spells" + Off + " to turn the battle.";
    public const string TUTORIAL_COLLECT_GEMS_FOR_SPELL_MESSAGE = "Collect " + On + "gems" + Off + " to buy spells.";
    public const string TUTORIAL_BUY_SPELL_MESSAGE = "Tap here to " + On + "buy a spell" + Off + ".";
    public const string TUTORIAL_BUY_SPELL_INFO = "A spell costs " + On + "gems" + Off + " and acts on one lane.";
    public const string TUTORIAL_STOP_OPPONENT_MESSAGE = "Stop your " + On + "opponent" + Off + " before they score.";
    public const string TUTORIAL_SPELL_INFO_BTN = "Tap " + On + "info" + Off + " to read about a spell.";
    public const string TUTORIAL_END = "You are " + On + "ready" + Off + "! Go and win battles.";
}
