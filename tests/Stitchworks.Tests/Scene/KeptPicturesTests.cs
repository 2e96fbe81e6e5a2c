/*
 * Checks that a picture a behaviour holds is not missing from those painted ahead of time. The
 * test fills two sets: pictures the workshop lists or the tree shows, and pictures reflection
 * finds in behaviours' fields. Walk feeds both in one pass down the tree, handing behaviours to
 * HoldFields, which passes field values to Hold; Hold calls HoldFields again for nested records. A
 * held picture outside the painted set fails the test unless it is a sprite with a model.
 */
using System.Collections;
using System.Reflection;
using Stitchworks.Platform.Graphics;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Widgets;
using Stitchworks.Tests.Support;

namespace Stitchworks.Tests.Scene;

/// <summary>The pictures a host paints ahead of time are listed, not found by reading the controllers.</summary>
public sealed class KeptPicturesTests
{
    private const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    [Fact]
    public void Every_picture_a_controller_holds_is_shown_by_the_tree_kept_by_the_workshop_or_drawn_from_its_model()
    {
        var workshop = new WorkshopWorld().Workshop;
        // Compared by reference, so an equal-looking copy of a listed picture does not count as
        // listed.
        var painted = new HashSet<object>(ReferenceEqualityComparer.Instance);
        painted.UnionWith(workshop.KeptSprites);
        painted.UnionWith(workshop.KeptTextures);
        var held = new HashSet<object>(ReferenceEqualityComparer.Instance);
        Walk(workshop.Root, painted, held);

        var missing = held.Where(picture => !painted.Contains(picture) && picture is not Sprite { Model: not null }).ToArray();

        // Without this the test would pass when the walk finds no pictures.
        Assert.NotEmpty(held);
        Assert.Empty(missing.Select(picture => picture is Sprite sprite ? sprite.Name : ((Texture)picture).Name));
    }

    // what the tree shows goes into painted; what behaviours keep in fields, arrays and records into held
    private static void Walk(SceneObject node, HashSet<object> painted, HashSet<object> held)
    {
        foreach (var component in node.Components)
        {
            switch (component)
            {
                case Image { Sprite: { } sprite }:
                    painted.Add(sprite);
                    break;
                case MeshRenderer { SharedMaterial.MainTexture: { } texture }:
                    painted.Add(texture);
                    break;
                case Behaviour behaviour:
                    HoldFields(behaviour, held, new HashSet<object>(ReferenceEqualityComparer.Instance));
                    break;
            }
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            Walk(node.GetChild(i), painted, held);
        }
    }

    // other objects and behaviours are walked on their own; records and lists are followed
    private static void Hold(object? value, HashSet<object> held, HashSet<object> seen)
    {
        switch (value)
        {
            // Strings must be caught before the IEnumerable case, which would walk them character
            // by character.
            case null or string or SceneObject or Component:
                return;
            case Sprite or Texture:
                held.Add(value);
                return;
            case Material { MainTexture: { } texture }:
                held.Add(texture);
                return;
            case IEnumerable items:
                foreach (var item in items)
                {
                    Hold(item, held, seen);
                }

                return;
            default:
                // Only types from the assembly that declares Sprite are opened, so a framework
                // value such as an int ends here.
                if (value.GetType().Assembly == typeof(Sprite).Assembly && !value.GetType().IsEnum)
                {
                    HoldFields(value, held, seen);
                }

                return;
        }
    }

    private static void HoldFields(object owner, HashSet<object> held, HashSet<object> seen)
    {
        // Records that point back at each other stop here; the set starts empty for each
        // behaviour.
        if (!seen.Add(owner))
        {
            return;
        }

        // GetFields leaves out a base type's private fields, so each level of the hierarchy is
        // read in turn, stopping before Behaviour.
        for (var type = owner.GetType(); type is not null && type != typeof(Behaviour) && type != typeof(object); type = type.BaseType)
        {
            foreach (var field in type.GetFields(AnyInstance))
            {
                Hold(field.GetValue(owner), held, seen);
            }
        }
    }
}
