return 0; // PENDING: the window
