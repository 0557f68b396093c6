/*
 * Boots the game through to the campaign scene and checks that research particles released there
 * fly to a shop object and return to their pool on arrival.
 */
using Velmora.Engine;
using Object = Velmora.Engine.Object;
using static Velmora.Tests.GameFlowHarness;

namespace Velmora.Tests;

public class RewardCampaignTests
{
    [Fact]
    public void On_the_planet_map_research_particles_fly_to_the_shop_and_are_taken_back_there()
    {
        var host = Boot();
        RunToScene(host, GameScenes.Campaign);
        var shop = new GameObject("ShopCatcher");
        shop.transform.position = new Vector3(800f, 500f, 0f);
        shop.AddComponent<ShopRewardsController>();

        Camera.main!.GetComponent<CameraUtilities>()!.PlayResearchEffect(4);
        // The list is taken while the particles fly, so they can still be watched once they are
        // switched off.
        var particles = Object.FindObjectsOfType<RewardController>().ToList();
        Assert.Equal(4, particles.Count);
        Assert.All(particles, p => Assert.Same(shop, p.Target));
        host.RunUntil(() => particles.All(p => !p.gameObject.activeSelf), 1200, what: "the particles to reach the shop");
        Assert.Equal(4, PoolManager.Instance.FindPool(RewardTemplates.ResearchReward)!.FreeCount);
    }
}
