namespace Glimmerpit.Platform;

/// <summary>
/// Offline adverts: a local card announcing the game itself. Loading takes a few frames, as a
/// network advert would, so the code around it sees both states.
/// </summary>
public sealed class HouseAdvertProvider : AdvertProvider
{
    private readonly Func<Container>? _cardFactory;
    private readonly Stage? _stage;

    /// <param name="stage">Where a shown card goes; none shows nothing and closes at once.</param>
    /// <param name="cardFactory">Builds the card's picture.</param>
    public HouseAdvertProvider(Stage? stage, Func<Container>? cardFactory)
    {
        _stage = stage;
        _cardFactory = cardFactory;
    }

    public int ShownCount { get; private set; }

    public HouseInterstitial? Last { get; private set; }

    public void Initialize(Action onComplete) => onComplete();

    public InterstitialAdvert CreateInterstitial(string advertUnitId)
    {
        Last = new HouseInterstitial(advertUnitId, this);
        return Last;
    }

    internal void ShowCard(HouseInterstitial advert)
    {
        ShownCount++;
        if (_stage is null || _cardFactory is null)
        {
            advert.Close();
            return;
        }

        var card = new HouseAdvertCard(_cardFactory(), advert);
        _stage.AddChild(card);
    }
}
