namespace Haulway.Game.Content.Sounds;

/// <summary>What the truck touched, as far as its sound goes.</summary>
public enum ContactKind { None, Ground, Kerb, FenceWood, MetalBarrier, Tree, Rock, Building, Bale, Cone, Cargo, Prop }
