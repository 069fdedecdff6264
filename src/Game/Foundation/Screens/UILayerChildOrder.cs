namespace Fuseway.Game;

/// <summary>Keeps a nested canvas or renderer sorted above its screen.</summary>
public sealed class UILayerChildOrder : Component
{
    public int addOrder;

    public void ResetOrder(int parentOrder)
    {
        Object.Get<Canvas>()?.SortOrder = parentOrder + addOrder;
        Object.Get<ParticleSystem>()?.SortOrder = parentOrder + addOrder;
        Object.Get<ModelRenderer>()?.SortOrder = parentOrder + addOrder;
    }
}
