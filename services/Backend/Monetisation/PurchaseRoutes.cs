/*
 * Answers three POST routes by handing the work to injected services and translating results into
 * HTTP. The receipt and advert handlers read the posted form, await StoreReceipts or
 * AdvertRewards, and switch on the outcome; the product route projects the configured VIP products
 * into VkProduct records. No state is kept here: crediting once is the services' job, so a
 * repeated genuine post is answered OK again.
 */
using GameBackend.Hosting;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using VeltronaBackend;

namespace GameBackend.Monetisation;

/// <summary>Receipt verification, the VK product list and the ad network's reward callback.</summary>
internal static class PurchaseRoutes
{
    public static void Map(IEndpointRouteBuilder app)
    {
        app.MapPost("/v{api}/GooglePlayStore.ashx", async (HttpRequest request, StoreReceipts receipts) =>
        {
            // Forged and UnknownProduct share the 400 of the last arm; 503 arises when no store
            // public key is configured.
            var form = await FormFields.ReadAsync(request);
            // Only a success lets the client confirm the purchase; every refusal keeps it pending.
            return await receipts.VerifyAsync(form.Get("Receipt"), form.Get("UserID")) switch
            {
                StoreReceipts.Outcome.Credited => Results.Text("OK"),
                StoreReceipts.Outcome.Unavailable => Results.StatusCode(StatusCodes.Status503ServiceUnavailable),
                StoreReceipts.Outcome.WrongUser => Results.StatusCode(StatusCodes.Status403Forbidden),
                _ => Results.BadRequest(),
            };
        });

        // WireJson.Options sets no naming policy, so names go out as declared; the framework's web
        // defaults would write productID for ProductID.
        app.MapPost("/v{api}/vkproducts.ashx", (GameRules rules) => Results.Json(rules.VipProducts.Select(p => new VkProduct
        {
            ProductID = p.ProductID,
            ProductTitle = p.Title,
            ProductDescription = p.Description,
            ProductPhotoURL = p.PhotoURL,
            ProductPrice = p.VkPrice,
        }).ToList(), WireJson.Options));

        app.MapPost("/ads/reward.ashx", async (HttpRequest request, AdvertRewards rewards) =>
        {
            var form = await FormFields.ReadAsync(request);
            // UnknownUser is reached only after the signature has matched, so a 404 implies a
            // correctly signed callback.
            return await rewards.CreditAsync(form.Get("UserID"), form.Get("TransactionID"), form.Get("Sign")) switch
            {
                AdvertRewards.Outcome.Credited => Results.Text("OK"),
                AdvertRewards.Outcome.UnknownUser => Results.NotFound(),
                _ => Results.StatusCode(StatusCodes.Status403Forbidden),
            };
        });
    }
}

/// <summary>One product of the VK catalogue, priced in votes.</summary>
public sealed class VkProduct
{
    /// <summary>
    /// These property names are the JSON keys, so renaming one changes what the client receives.
    /// </summary>
    public string ProductID { get; init; } = "";
    public string ProductTitle { get; init; } = "";
    public string ProductDescription { get; init; } = "";
    public string ProductPhotoURL { get; init; } = "";
    public long ProductPrice { get; init; }
}
