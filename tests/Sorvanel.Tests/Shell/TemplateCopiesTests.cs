/*
 * Finds by reflection the UI events of each registered template, copies the template into a
 * running lobby and fires the events of the copy. Two checks work together: Reached follows what
 * each listener holds, to show that none leads back into the template, and Fingerprint compares
 * the visible state before and after firing. The template must stay the same, while a copy with
 * listeners must change. The listener check covers the whole copy before anything is fired,
 * because firing may alter the tree.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using Sorvanel.BattleScreen;
using Sorvanel.Engine.Assets;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.UI;
using Sorvanel.Model.Characters;
using UiText = Sorvanel.Engine.UI.Text;

namespace Sorvanel.Tests.Shell;

/// <summary>Every template the game registers, copied into the running lobby: each control of the copy acts on the copy alone.</summary>
public sealed class TemplateCopiesTests
{
    [Fact]
    public void Every_control_of_every_registered_template_acts_on_its_copy_and_leaves_the_template_as_built()
    {
        using var app = new ShellHarness();
        app.StepToLobby();
        // Chat and character templates are registered here so that the loop over loaded templates
        // includes them.
        ChatTemplates.Register();
        CharacterTemplates.RegisterBuiltIn();
        var withControls = new List<string>();

        foreach (var template in Resources.LoadAllTemplates(""))
        {
            // Templates without UI events are skipped, since they have nothing to fire.
            var events = Events(template).ToList();
            if (events.Count == 0)
            {
                continue;
            }

            withControls.Add(template.name);
            // Taken before the copy is made, so that the later comparison covers copying and
            // starting as well as firing.
            var before = Fingerprint(template);
            var copy = EngineObject.Instantiate(template);
            // Start-up code may add listeners and set texts. Two frames let it run, so the copy's
            // events and first fingerprint are read from a settled object.
            app.Engine.StepFrames(2);
            var copyBefore = Fingerprint(copy);

            var inTemplate = TreeObjects(template);
            var copied = Events(copy).ToList();
            foreach (var (owner, name, uiEvent) in copied)
            {
                // The first template object that any listener of this event reaches, or null when
                // every reached object lies outside the template.
                var stray = Listeners(uiEvent).SelectMany(Reached).FirstOrDefault(inTemplate.Contains);
                Assert.True(stray is null, $"{template.name}: {owner}.{name} of the copy acts on the template's {stray}");
            }

            foreach (var (_, _, uiEvent) in copied)
            {
                Fire(uiEvent);
                app.Engine.StepFrames(1);
            }

            Assert.Equal(before, Fingerprint(template));
            // A copy whose events have no listeners cannot be expected to react. Otherwise the
            // events together must leave some visible change; this does not ask one of each
            // control.
            if (copied.Any(e => Listeners(e.Event).Any()))
            {
                Assert.NotEqual(copyBefore, Fingerprint(copy));
            }

            // The frame after Destroy lets the copy go before the next template is copied into the
            // same lobby.
            EngineObject.Destroy(copy);
            app.Engine.StepFrames(1);
        }

        // Guards against an empty pass: if discovery found no events, the loop would check nothing
        // and still succeed, but these names would be absent.
        Assert.Contains(Sorvanel.Shell.MainApplication.MatchMakingCanvasTemplate, withControls);
        Assert.Contains(Sorvanel.Shell.MainApplication.NotificationCanvasTemplate, withControls);
        Assert.Contains(ChatPanel.TemplateName, withControls);
    }

    // The button, field, toggle, slider, bar and scroll events of a tree, each with the component and property holding it.
    private static IEnumerable<(string Owner, string Name, object Event)> Events(GameObject root) =>
        from component in root.GetComponentsInChildren<Component>(includeInactive: true)
        from property in component.GetType().GetProperties(BindingFlags.Instance | BindingFlags.Public)
        where IsUiEvent(property.PropertyType) && property.GetIndexParameters().Length == 0
        select (component.gameObject.name + "/" + component.GetType().Name, property.Name, property.GetValue(component)!);

    /// <summary>
    /// Matches UiEvent itself and any closed form such as UiEvent&lt;bool&gt;, whose generic
    /// definition is UiEvent&lt;&gt;. A class derived from either does not match.
    /// </summary>
    private static bool IsUiEvent(Type type) =>
        type == typeof(UiEvent) || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(UiEvent<>));

    /// <summary>
    /// Reads the private field by name, so renaming it in the event types makes this throw.
    /// </summary>
    private static IEnumerable<Delegate> Listeners(object uiEvent) =>
        ((IEnumerable)uiEvent.GetType().GetField("_listeners", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(uiEvent)!).Cast<Delegate>();

    private static void Fire(object uiEvent)
    {
        var invoke = uiEvent.GetType().GetMethod("Invoke")!;
        // Picks a value by the type of the first parameter. A string event gets "zq" and a float
        // event 0.5, while a type outside the list needs a parameterless constructor for Activator
        // to succeed.
        var argument = invoke.GetParameters().Select(p => p.ParameterType).FirstOrDefault() switch
        {
            null => null,
            var t when t == typeof(bool) => true,
            var t when t == typeof(string) => "zq",
            var t when t == typeof(float) => 0.5f,
            var t when t == typeof(Vector2) => new Vector2(0.5f, 0.5f),
            var t => Activator.CreateInstance(t),
        };
        // An event without parameters must be invoked with an empty array; any other gets exactly
        // one element, even when that element is null.
        invoke.Invoke(uiEvent, argument is null && invoke.GetParameters().Length == 0 ? [] : [argument]);
    }

    // The engine objects a listener acts on: its target, or what its lambda captured, followed through nested captures.
    private static IEnumerable<EngineObject> Reached(Delegate listener)
    {
        // Compares by reference, so circular captures end and two separate lists with equal
        // contents are both visited.
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var pending = new Stack<object?>([listener.Target]);
        while (pending.TryPop(out var value))
        {
            switch (value)
            {
                // The listener of a static method has no target and so reaches nothing.
                case null:
                    break;
                // The walk stops at an engine object: it is reported, but its own fields are not
                // opened.
                case EngineObject engineObject:
                    yield return engineObject;
                    break;
                // A delegate already visited fails this guard and falls to the default case, where
                // the type name check drops it. Lists work the same way.
                case Delegate call when seen.Add(call):
                    pending.Push(call.Target);
                    break;
                case IList list when seen.Add(list):
                    foreach (var item in list)
                    {
                        pending.Push(item);
                    }

                    break;
                default:
                    // C# keeps the variables a lambda captures in the fields of an object whose
                    // type name starts like this. Only such objects are opened; other plain
                    // objects are passed over.
                    if (value.GetType().Name.StartsWith("<>c__DisplayClass", StringComparison.Ordinal) && seen.Add(value))
                    {
                        foreach (var field in value.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
                        {
                            pending.Push(field.GetValue(value));
                        }
                    }

                    break;
            }
        }
    }

    private static HashSet<EngineObject> TreeObjects(GameObject root)
    {
        // Comparing by reference keeps two objects apart whatever equality their types define.
        var objects = new HashSet<EngineObject>(ReferenceEqualityComparer.Instance);
        foreach (var transform in root.GetComponentsInChildren<Transform>(includeInactive: true))
        {
            objects.Add(transform.gameObject);
            foreach (var component in transform.gameObject.GetComponents<Component>())
            {
                objects.Add(component);
            }
        }

        return objects;
    }

    // What a player could see change: which objects show, texts, pictures, colours, toggles and fields.
    private static List<string> Fingerprint(GameObject root)
    {
        var lines = new List<string>();
        foreach (var transform in root.GetComponentsInChildren<Transform>(includeInactive: true))
        {
            var o = transform.gameObject;
            // The position is blank for a transform that is not a RectTransform.
            lines.Add($"{o.name} {o.activeSelf} {(transform as RectTransform)?.anchoredPosition}");
            foreach (var component in o.GetComponents<Component>())
            {
                // The specific controls come before Behaviour, so their contents are recorded and
                // not just the enabled flag. Other components still give a line with their type,
                // so adding or removing one changes the result.
                lines.Add(component switch
                {
                    UiText text => $"  text {text.enabled} {text.text}",
                    Image image => $"  image {image.enabled} {image.sprite?.name} {image.overrideSprite?.name} {image.color}",
                    Toggle toggle => $"  toggle {toggle.isOn}",
                    InputField field => $"  field {field.text}",
                    Behaviour behaviour => $"  {behaviour.GetType().Name} {behaviour.enabled}",
                    _ => $"  {component.GetType().Name}",
                });
            }
        }

        return lines;
    }
}
