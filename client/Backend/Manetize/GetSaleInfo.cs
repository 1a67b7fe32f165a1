/*
 * Fetches the sale text and its remaining seconds. Deserialize replaces the static Result, which
 * is null before the first reply; SecondsLeft stays as replied, since nothing here counts it down.
 */
namespace VeltronaBackend;

public static partial class Manetize
{
    public sealed class GetSaleInfo : BackendTask<GetSaleInfo>
    {
        public sealed class SaleInfoItem
        {
            public string? Text;
            public long SecondsLeft;
        }

        public static SaleInfoItem? Result
        {
            get => CommandResults.Get<GetSaleInfo, SaleInfoItem?>(() => default!);
            private set => CommandResults.Set<GetSaleInfo>(value);
        }

        public override string Command => "ManetizeSystem/GetSalesInfo";

        protected override void Deserialize(string Text) => Result = BackendJson.Read<SaleInfoItem>(Text);
    }
}
