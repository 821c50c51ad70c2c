/*
 * Links the animator's definition to the objects it drives. EnsureBound runs before playback and
 * rebuilds the links when the definition has moved on; Bind gives each track an index into the
 * property bindings and each transition its parameter indices. Sample then follows a state's index
 * map to write values, and SyncColors must come after it, because alpha tracks only set factors
 * that the element bindings turn into colours.
 */
using Brellis.Engine.UI;

namespace Brellis.Engine.Animation;

public sealed partial class Animator
{
    /// <summary>
    /// Grows only: track maps and element channels store positions in this list, so removing or
    /// reordering an entry would point them at the wrong property.
    /// </summary>
    private readonly List<PropertyBinding> bindings = [];
    private readonly List<ElementBinding> elements = [];
    /// <summary>
    /// One map per state, in the order of the states, so a state's Index finds it; entry i is the
    /// binding index of the clip's track i.
    /// </summary>
    private readonly List<int[]> trackBindings = [];
    private readonly List<UiElement> elementScratch = [];
    private int definitionVersion;
    /// <summary>
    /// Starts at -1, which differs from the initial definition version 0, so the first EnsureBound
    /// binds even an animator with no definition.
    /// </summary>
    private int boundVersion = -1;

    /// <summary>Binds if the definition changed since the last binding; the first binding enters the default state.</summary>
    private void EnsureBound()
    {
        if (boundVersion != definitionVersion || !TracksBound())
        {
            Bind();
        }

        // Comes after Bind because entering a state samples it through its track map. With no
        // states current stays null, and a later call enters the first state added.
        if (current is null && DefaultState is { } state)
        {
            EnterAndShow(state);
        }
    }

    /// <summary>
    /// Matches every track of every state to a property binding (made, with its rest value, the first time
    /// a property is met) and resolves the transitions' parameter names. Elements under new alpha targets
    /// are collected.
    /// </summary>
    private void Bind()
    {
        // Bindings from here on are new in this pass; elements added under older alpha targets
        // wait for Rebind, which collects from 0.
        var firstAlpha = bindings.Count;
        trackBindings.Clear();
        foreach (var state in states)
        {
            var tracks = state.Clip.Tracks;
            var map = new int[tracks.Count];
            for (var i = 0; i < tracks.Count; i++)
            {
                map[i] = BindingFor(tracks[i].Target, tracks[i].Property);
            }

            trackBindings.Add(map);
        }

        CollectElements(firstAlpha);

        foreach (var transition in anyStateTransitions)
        {
            Resolve(transition);
        }

        foreach (var state in states)
        {
            foreach (var transition in state.Transitions)
            {
                Resolve(transition);
            }
        }

        // Set last, so a bind that throws is tried again by the next EnsureBound.
        boundVersion = definitionVersion;
    }

    /// <summary>
    /// Catches clips whose track count changed without a new definition version; only counts are
    /// compared.
    /// </summary>
    private bool TracksBound()
    {
        if (trackBindings.Count != states.Count)
        {
            return false;
        }

        for (var i = 0; i < states.Count; i++)
        {
            if (trackBindings[i].Length != states[i].Clip.Tracks.Count)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Tracks of different states on the same target and property share one binding, so its rest
    /// value is captured once, not again on a later bind.
    /// </summary>
    private int BindingFor(GameObject target, AnimatedProperty property)
    {
        for (var i = 0; i < bindings.Count; i++)
        {
            if (bindings[i].Target == target && bindings[i].Property == property)
            {
                return i;
            }
        }

        bindings.Add(PropertyBinding.Capture(target, property));
        return bindings.Count - 1;
    }

    /// <summary>Binds the UI elements under the alpha targets from <paramref name="firstChannel"/> on that are not bound yet.</summary>
    private void CollectElements(int firstChannel)
    {
        for (var channel = firstChannel; channel < bindings.Count; channel++)
        {
            var target = bindings[channel].Target;
            if (bindings[channel].Property != AnimatedProperty.Alpha || target.IsDestroyed)
            {
                continue;
            }

            Gather(target.Transform, elementScratch);
            foreach (var element in elementScratch)
            {
                var binding = BindingOf(element);
                if (binding is null)
                {
                    binding = new ElementBinding(element);
                    elements.Add(binding);
                }

                // Rebind revisits old channels, so one already listed is skipped. An element below
                // alpha targets with channels 0 and 3 gets both.
                if (Array.IndexOf(binding.Channels, channel) < 0)
                {
                    binding.Channels = [.. binding.Channels, channel];
                }
            }

            elementScratch.Clear();
        }
    }

    /// <summary>Every UI element on <paramref name="at"/> and below it, active or not, by index so a rebind allocates nothing.</summary>
    private static void Gather(Transform at, List<UiElement> into)
    {
        at.GameObject.GetComponents(into);
        for (var i = 0; i < at.ChildCount; i++)
        {
            Gather(at.GetChild(i), into);
        }
    }

    private ElementBinding? BindingOf(UiElement element)
    {
        foreach (var binding in elements)
        {
            if (binding.Element == element)
            {
                return binding;
            }
        }

        return null;
    }

    private void Resolve(AnimatorTransition transition)
    {
        var conditions = transition.Conditions;
        var indices = new int[conditions.Count];
        for (var i = 0; i < conditions.Count; i++)
        {
            var condition = conditions[i];
            // A new array holds 0, a valid parameter index, so -1 has to mark a name not found.
            indices[i] = -1;
            for (var p = 0; p < parameters.Count; p++)
            {
                if (parameters[p].Name == condition.Parameter)
                {
                    indices[i] = p;
                }
            }

            // On a kind mismatch the index is kept, and Holds refuses the transition by comparing
            // kinds again.
            if (indices[i] < 0 || parameters[indices[i]].Kind != condition.Kind)
            {
                WarnOnce($"Animator on '{GameObject.Name}': transition {transition} needs the {condition.Kind.ToString().ToLowerInvariant()} parameter '{condition.Parameter}', which it lacks; it is never taken.");
            }
        }

        transition.ParameterIndices = indices;
    }

    /// <summary>Writes <paramref name="state"/>'s tracks at <paramref name="at"/> seconds (alpha factors only; see <see cref="SyncColors"/>).</summary>
    private void Sample(AnimatorState state, float at, bool force)
    {
        var map = trackBindings[state.Index];
        var tracks = state.Clip.Tracks;
        for (var i = 0; i < map.Length; i++)
        {
            bindings[map[i]].Apply(tracks[i].Sample(at), force);
        }
    }

    private void SyncColors()
    {
        foreach (var element in elements)
        {
            element.Sync(bindings);
        }
    }
}
