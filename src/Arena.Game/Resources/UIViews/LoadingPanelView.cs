/*
 * Builds the loading panel by calling LoadingViewBuilder with a null parent.
 */
using Arena.Engine.Resources;

namespace Arena.Game.Resources.UIViews;

[Asset("UIViews/LoadingPanel")]
public sealed class LoadingPanelView : IAssetBuilder
{
    public object? Build(string path) => LoadingViewBuilder.Build("LoadingPanel", null);
}
