namespace Haulway.Platform.SceneGraph;

/// <summary>Generated per component class: re-points its own fields that refer into a copied subtree.</summary>
public delegate void ComponentRemap(Component copy, Dictionary<object, object> map);
