/// <summary>The store-purchase provider the shop buttons talk to.</summary>
public abstract class IAPManagerAbstract
{
}
