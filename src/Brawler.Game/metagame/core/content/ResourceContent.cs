using Brawler.Game.Metagame.Core.Resources;

namespace Brawler.Game.Metagame.Core.Content;

public sealed class ResourceContent : IContent
{
    public ResourceContent(IResource resource)
    {
        AssertUtils.NotNull(resource, "resource");
        Resource = resource;
    }

    public IResource Resource { get; private set; }

    // The other's resource decides the match, as the inventory rules expect.
    public bool IsMatch(IContent other) => other is ResourceContent content && content.Resource.IsMatch(Resource);

    public IContent Clone() => new ResourceContent(Resource.Clone());
}
