/// <summary>Analytics and remote configuration; the game registers its own service under this base.</summary>
public class FirebaseServiceBase
{
}
