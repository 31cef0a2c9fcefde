using System.Collections;
using System.Reflection;
using FrogWords.Engine.Graphics;
using FrogWords.Engine.Logging;
using FrogWords.Engine.Scenes;

namespace FrogWords.Resources;

/// <summary>
/// Writes a page picture into a component field found by name: a texture or sprite field, or the
/// flagged positions of an array or list of them. The fallback for components without an accessor.
/// </summary>
public static class ReflectionLoader
{
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static void SetImageWithReflection(ObjectToAttach objectToAttach, AssetToLoad currentImageObject)
    {
        var component = objectToAttach.Component;
        var field = FindField(objectToAttach);
        if (component is null || field is null)
        {
            return;
        }

        var texture = currentImageObject.LoadedTexture;
        if (field.FieldType == typeof(Texture2D))
        {
            field.SetValue(component, texture);
        }

        LoadArrayOfImages(field, objectToAttach, component, texture);
        LoadListOfImages(field, objectToAttach, component, texture);

        if (field.FieldType == typeof(Sprite) || IsArrayOf<Sprite>(field.FieldType) || IsListOf<Sprite>(field.FieldType))
        {
            var loader = SharedResourcesLoader.Get();
            var sprite = loader is null ? null : currentImageObject.ExtractSprite(loader, objectToAttach.SpriteName);
            if (field.FieldType == typeof(Sprite))
            {
                field.SetValue(component, sprite);
            }

            LoadListOfImages(field, objectToAttach, component, sprite);
            LoadArrayOfImages(field, objectToAttach, component, sprite);
        }
    }

    /// <summary>Empties the field, or every flagged position of its array or list.</summary>
    public static void ResetImageWithReflection(ObjectToAttach objectToAttach)
    {
        var component = objectToAttach.Component;
        var field = FindField(objectToAttach);
        if (component is null || field is null)
        {
            return;
        }

        if (field.FieldType == typeof(Texture2D) || field.FieldType == typeof(Sprite))
        {
            field.SetValue(component, null);
        }

        LoadArrayOfImages<Texture2D>(field, objectToAttach, component, null);
        LoadListOfImages<Texture2D>(field, objectToAttach, component, null);
        LoadArrayOfImages<Sprite>(field, objectToAttach, component, null);
        LoadListOfImages<Sprite>(field, objectToAttach, component, null);
    }

    /// <summary>
    /// Stores the image at the flagged positions of an array field. An array shorter than the flags is
    /// replaced by an empty one of the flags' length; its old elements are not carried over.
    /// </summary>
    private static void LoadArrayOfImages<T>(FieldInfo field, ObjectToAttach objectToAttach, Component component, T? image)
        where T : class
    {
        if (!IsArrayOf<T>(field.FieldType) || field.Name != objectToAttach.FieldName)
        {
            return;
        }

        var positions = objectToAttach.PositionsInCollection ?? [];
        var array = field.GetValue(component) as Array;
        if (array is null || array.Length < positions.Count)
        {
            array = Array.CreateInstance(field.FieldType.GetElementType()!, positions.Count);
        }

        for (var i = 0; i < positions.Count; i++)
        {
            if (positions[i])
            {
                array.SetValue(image, i);
            }
        }

        field.SetValue(component, array);
    }

    /// <summary>As <see cref="LoadArrayOfImages{T}"/>, for a list field.</summary>
    private static void LoadListOfImages<T>(FieldInfo field, ObjectToAttach objectToAttach, Component component, T? image)
        where T : class
    {
        if (!IsListOf<T>(field.FieldType) || field.Name != objectToAttach.FieldName)
        {
            return;
        }

        var positions = objectToAttach.PositionsInCollection ?? [];
        var list = field.GetValue(component) as IList;
        if (list is null || list.Count < positions.Count)
        {
            list = (IList)Activator.CreateInstance(field.FieldType)!;
            for (var i = 0; i < positions.Count; i++)
            {
                list.Add(null);
            }
        }

        for (var i = 0; i < positions.Count; i++)
        {
            if (positions[i])
            {
                list[i] = image;
            }
        }

        field.SetValue(component, list);
    }

    private static bool IsArrayOf<T>(Type type) => type.IsSZArray && typeof(T).IsAssignableFrom(type.GetElementType());

    private static bool IsListOf<T>(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) && typeof(T).IsAssignableFrom(type.GetGenericArguments()[0]);

    // Private fields of base classes count too: they are fields of the component all the same.
    private static FieldInfo? FindField(ObjectToAttach objectToAttach)
    {
        var component = objectToAttach.Component;
        var name = objectToAttach.FieldName;
        if (component is null || string.IsNullOrEmpty(name))
        {
            Log.Warning("A page picture place names no component or field.");
            return null;
        }

        for (var type = component.GetType(); type is not null; type = type.BaseType)
        {
            var field = type.GetField(name, InstanceFields);
            if (field is not null)
            {
                return field;
            }
        }

        Log.Warning($"{component.GetType().Name} on \"{component.Name}\" has no field \"{name}\".");
        return null;
    }
}
